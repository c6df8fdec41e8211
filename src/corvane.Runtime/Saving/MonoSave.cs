using Platform;

namespace corvane.Runtime.Saving;

/// <summary>
/// Stores the data of one component (its <see cref="MonoSaveable"/> target, or data set by code) in a
/// <see cref="GenericSave"/> under its own identifier: loaded when first enabled, written before every save-all.
/// </summary>
public class MonoSave : Component
{
    private static PerRun<List<string>> _allMonoSaveGUIDs;

    internal SaveID _saveId = new();

    internal GenericSave? _save;

    internal MonoSaveable? _target;

    private object? _data;

    public CallbackList<MonoSave> afterLoad = new();

    public CallbackList<MonoSave> beforeSave = new();

    internal bool _loaded;

    /// <summary>Identifiers already loaded in this run; never emptied during a run.</summary>
    public static List<string> allMonoSaveGUIDs => _allMonoSaveGUIDs.Value ??= [];

    public bool SuccessfulyLoaded { get; private set; }

    public object? Data => _data;

    public SaveID SaveID => _saveId;

    public void SetData(object? data) => _data = data;

    public void LoadValues()
    {
        var id = _saveId.ToString();
        if (string.IsNullOrEmpty(id))
        {
            Log.Error(Name + " doesn't have SaveID, generate it with context menu");
            return;
        }

        if (allMonoSaveGUIDs.Contains(id))
        {
            Log.Error(Name + " have same GUID as other item, regenerate it with context menu");
            return;
        }

        allMonoSaveGUIDs.Add(id);
        SuccessfulyLoaded = Save.TryGetMonoSave(id, out _data);
        if (_target is not null)
        {
            _target.Load(_data);
        }

        afterLoad.Invoke(this);
        _loaded = true;
    }

    public void SaveValues()
    {
        if (_target is not null)
        {
            _data = _target.Save();
        }

        beforeSave.Invoke(this);
        Save.SetMonoSave(this);
    }

    protected override void Awake() => SaveSystem.onBeforeSave += SaveValues;

    protected override void OnEnable()
    {
        if (!_loaded)
        {
            LoadValues();
        }
    }

    protected override void OnDestroy() => SaveSystem.onBeforeSave -= SaveValues;

    private GenericSave Save => _save ?? throw new InvalidOperationException($"{Name} has no generic save to store its data in.");
}
