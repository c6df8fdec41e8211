namespace corvane.Runtime.GameData;

/// <summary>The two extra callback lists of a <see cref="BoolEventListener"/>.</summary>
[CopiedOnClone]
public sealed class SpecialEvents
{
    public CallbackList onTure = new();

    public CallbackList onFalse = new();
}
