using corvane.Runtime.GameData;

namespace corvane.Runtime.Saving;

/// <summary>A data asset that writes its state to one save file and reads it back.</summary>
public abstract class SaveableBase : NestedAsset
{
    internal SaveID _saveID = new();

    /// <summary>True when the last load read a file.</summary>
    public bool SuccessfulyLoaded { get; private set; }

    /// <summary>Set at registration.</summary>
    public SaveSystem? SaveSystem { get; private set; }

    public SaveID SaveID => _saveID;

    public virtual bool Register(SaveSystem saveSystem)
    {
        SaveSystem = saveSystem;
        return saveSystem.AddSavedItem(this);
    }

    public abstract bool Load();

    public abstract void Save();

    public abstract void LoadDefault();

    public virtual void SetLoadState(bool state) => SuccessfulyLoaded = state;

    public abstract void DeserializeWithoutType(object file);

    public abstract object SerializeWithoutType();

    /// <summary>Registration without the registry, for packages that hold this save.</summary>
    protected void SetSaveSystem(SaveSystem saveSystem) => SaveSystem = saveSystem;
}
