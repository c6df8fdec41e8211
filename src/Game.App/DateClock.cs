namespace Game.App;

/// <summary>A clock on a chosen day: the date is fixed, the time of day runs on from <paramref name="inner"/>.</summary>
public sealed class DateClock(DateOnly date, IClock inner) : IClock
{
    public DateTime Now => date.ToDateTime(TimeOnly.FromTimeSpan(inner.Now.TimeOfDay));
}
