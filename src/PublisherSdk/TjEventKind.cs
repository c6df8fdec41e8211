/// <summary>What kind of report an SDK event is.</summary>
public enum TjEventKind
{
    Custom = 0,
    StartLevel = 1,
    FinishLevel = 2,
    FailLevel = 3,
}
