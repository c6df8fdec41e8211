using corvane.Runtime.Saving.Nrbf;

namespace corvane.Runtime.Saving;

/// <summary>A saveable whose file is one object of <typeparamref name="T"/>.</summary>
public class Saveable<T> : SaveableBase
{
    /// <summary>The data as last read or set.</summary>
    private T _file = default!;

    static Saveable() => SaveTypes.RegisterDeclared(typeof(T));

    public T File
    {
        get => _file;
        set => _file = value;
    }

    public virtual T Serialize() => File;

    public virtual void Deserialize(T saveFileData) => File = saveFileData;

    public override void Save() => RequireSystem().SaveFile(Serialize()!, SaveID.ToString());

    /// <summary>
    /// Reads the file into this save. A file that cannot be read as a <typeparamref name="T"/>, or
    /// that the disk refuses to read, is reported and set aside, and the save takes its defaults,
    /// so the other saves still load and the next save-all does not overwrite the only copy.
    /// </summary>
    public override bool Load()
    {
        var system = RequireSystem();
        var key = SaveID.ToString();
        if (!system.Enabled)
        {
            return false;
        }

        if (!system.SaveExists(key))
        {
            LoadDefault();
            SetLoadState(false);
            return false;
        }

        try
        {
            var data = system.LoadFile(key);
            if (data is not T typed)
            {
                throw new SaveFormatException($"the file holds {(data is null ? "nothing" : data.GetType().Name)} where {typeof(T).Name} is expected");
            }

            Deserialize(typed);
            SetLoadState(true);
            return true;
        }
        catch (FileNotFoundException)
        {
            // Gone between the look and the read: nothing to keep aside.
            LoadDefault();
            SetLoadState(false);
            return false;
        }
        catch (Exception e) when (SaveSystem.IsSaveFailure(e) || e is FormatException or OverflowException)
        {
            system.SetAsideUnreadable(key, e.Message);
            LoadDefault();
            SetLoadState(false);
            return false;
        }
    }

    public override void LoadDefault() => File = default!;

    public override void DeserializeWithoutType(object file)
    {
        if (file is not T typed)
        {
            throw new SaveFormatException($"{SaveID} holds {file?.GetType().Name ?? "nothing"} where {typeof(T).Name} is expected");
        }

        Deserialize(typed);
    }

    public override object SerializeWithoutType() => Serialize()!;

    private SaveSystem RequireSystem() => SaveSystem
        ?? throw new InvalidOperationException($"{Name} is not registered with a save system.");
}
