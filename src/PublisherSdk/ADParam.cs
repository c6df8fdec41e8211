/// <summary>What the SDK passes along with an ad's result: the placement and how long it showed. The game does not read it.</summary>
public sealed record ADParam(string placement, float secondsShown);
