/// <summary>How an ad ended, as the SDK reports it to the game.</summary>
public enum ADResult
{
    NotReady = -1,
    Success = 0,
    Failed = 1,
}
