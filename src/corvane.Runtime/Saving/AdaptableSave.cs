using corvane.Runtime.Saving.Nrbf;

namespace corvane.Runtime.Saving;

/// <summary>
/// A save whose file is a list of key/value entries, so keys can be added or dropped between
/// versions of the game without breaking older files.
/// </summary>
public abstract partial class AdaptableSave : Saveable<AdaptableSave.Entry[]>
{
    internal RuntimeData _runtimeData = new();

    /// <summary>The records this save declares inside itself may appear in its file.</summary>
    protected AdaptableSave() => SaveTypes.RegisterNestedRecords(GetType());

    public abstract override void LoadDefault();

    public abstract override Entry[] Serialize();

    public abstract override void Deserialize(Entry[] saveFileData);

    public static bool IsValueDefault<T>(T value) => EqualityComparer<T>.Default.Equals(value, default!);
}
