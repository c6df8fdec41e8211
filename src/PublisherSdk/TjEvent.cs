/// <summary>
/// One report received by the SDK: a custom event (name and attributes) or a level event (the
/// level number as text in <see cref="name"/>, the score in <see cref="score"/>).
/// </summary>
public sealed record TjEvent(TjEventKind kind, string name, IReadOnlyDictionary<string, string> attributes, string? score = null);
