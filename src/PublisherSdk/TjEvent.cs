/// <summary>
/// One report received by the SDK: a custom event (name and attributes) or a level event (the
/// level number as text in <see cref="name"/>, the score in <see cref="score"/>).
/// </summary>
#pragma warning disable IDE1006 // the parameters carry the names the design gives them
public sealed record TjEvent(TjEventKind Kind, string name, IReadOnlyDictionary<string, string> attributes, string? score = null);
#pragma warning restore IDE1006
