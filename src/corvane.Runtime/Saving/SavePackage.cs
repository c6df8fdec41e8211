namespace corvane.Runtime.Saving;

/// <summary>One file that holds several saves, each sub save's own data as the value of an entry under its key.</summary>
public class SavePackage : AdaptableSave
{
    internal List<SaveableBase> _subSaves = [];

    public IReadOnlyList<SaveableBase> SubSaves => _subSaves;

    /// <summary>Registers itself, then each sub save; true only when all succeeded (all are attempted).</summary>
    public override bool Register(SaveSystem saveSystem)
    {
        var ok = base.Register(saveSystem);
        foreach (var sub in _subSaves)
        {
            ok &= sub.Register(saveSystem);
        }

        return ok;
    }

    public override Entry[] Serialize()
    {
        _runtimeData.Clear();
        foreach (var sub in _subSaves)
        {
            _runtimeData.Add(sub.SaveID.ToString(), sub.SerializeWithoutType());
        }

        return _runtimeData.ToSave();
    }

    public override void Deserialize(Entry[] saveFileData)
    {
        File = saveFileData;
        _runtimeData.FromSave(saveFileData);
        foreach (var sub in _subSaves)
        {
            if (_runtimeData.TryGetValue(sub.SaveID.ToString(), out var value) && value is not null)
            {
                sub.DeserializeWithoutType(value);
            }
            else
            {
                sub.LoadDefault();
            }
        }
    }

    public override void LoadDefault()
    {
        foreach (var sub in _subSaves)
        {
            sub.LoadDefault();
        }
    }

    public override void SetLoadState(bool state)
    {
        base.SetLoadState(state);
        foreach (var sub in _subSaves)
        {
            sub.SetLoadState(state);
        }
    }
}
