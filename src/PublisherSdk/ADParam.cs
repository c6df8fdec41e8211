/// <summary>What the SDK passes along with an ad's result: the placement and how long it showed. The game does not read it.</summary>
#pragma warning disable IDE1006 // the parameters carry the names the design gives them
public sealed record ADParam(string placement, float SecondsShown);
#pragma warning restore IDE1006
