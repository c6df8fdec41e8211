/// <summary>Marks a screen of a queued kind: while it is shown, other such screens wait.</summary>
public class ScreensType : Component
{
    public ScreenState openScreenState;
}
