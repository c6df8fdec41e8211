using corvane.Runtime.GameData;
using corvane.Runtime.Singletons;
using Platform;

namespace corvane.Runtime.Saving;

/// <summary>
/// Owns the saveables and their files: registers and loads every save when initialized, and
/// writes every file when asked, when a trigger event fires, on a timer and when the app is
/// paused, loses focus or quits.
/// </summary>
public sealed partial class SaveSystem : SOSingleton<SaveSystem>
{
    public const string DEFAULT_SUB_FOLDER_NAME = "save";

    private static PerRun<Action?> s_onBeforeSave;

    public bool _enabled = true;

    public bool _logEvents = true;

    public DirectorySettings _directorySettings = new();

    public List<SubFolder> _subFolders = [new SubFolder(DEFAULT_SUB_FOLDER_NAME)];

    public int _currentSubFolderId;

    public AutosavingSettings _autosavingSettings = new();

    public EventObject[] _saveTriggers = [];

    public EventObject[] _loadTriggers = [];

    public SaveableBase[] _saves = [];

    private Dictionary<string, SaveableBase> _allSaves = new(StringComparer.Ordinal);

    private AutoSaver? _autoSaver;

    /// <summary>Fires at the start of every save-all, before any file is written.</summary>
    public static event Action? onBeforeSave
    {
        add => s_onBeforeSave.Value += value;
        remove => s_onBeforeSave.Value -= value;
    }

    /// <summary>While false, nothing is loaded or written (a wipe turns it off so the quit path does not write the files back).</summary>
    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    public AutoSaver? AutoSaver => _autoSaver;

    public override bool Initialize()
    {
        if (!base.Initialize())
        {
            return false;
        }

        _allSaves = new(StringComparer.Ordinal);
        foreach (var save in _saves)
        {
            save.Register(this);
        }

        LoadAll();
        var holder = new SceneObject("autosaver");
        _autoSaver = holder.AddComponent<AutoSaver>(a => a.Initialize(_autosavingSettings));
        _autoSaver.onBeforeAutoSave += SaveAll;
        foreach (var e in _saveTriggers)
        {
            e.BindEvent(SaveAll);
        }

        foreach (var e in _loadTriggers)
        {
            e.BindEvent(LoadAll);
        }

        return true;
    }

    /// <summary>Unbinds the triggers; the auto-saver stays.</summary>
    public override bool Destruct()
    {
        if (!base.Destruct())
        {
            return false;
        }

        foreach (var e in _saveTriggers)
        {
            e.UnbindEvent(SaveAll);
        }

        foreach (var e in _loadTriggers)
        {
            e.UnbindEvent(LoadAll);
        }

        return true;
    }

    public void LoadAll()
    {
        if (!_enabled)
        {
            return;
        }

        var text = new System.Text.StringBuilder("Next Saves is loaded: ");
        foreach (var save in _saves)
        {
            var loaded = save.Load();
            text.Append('\n').Append(save.SaveID.ToString()).Append(loaded ? "" : " WITH DEFAULT VALUE");
        }

        if (_logEvents)
        {
            Log.Info(text.ToString());
        }
    }

    public void SaveAll()
    {
        if (!_enabled)
        {
            return;
        }

        s_onBeforeSave.Value?.Invoke();
        var text = new System.Text.StringBuilder("Next Saves is saved: ");
        foreach (var save in _saves)
        {
            save.Save();
            text.Append('\n').Append(save.SaveID.ToString());
        }

        if (_logEvents)
        {
            Log.Info(text.ToString());
        }
    }

    public bool AddSavedItem(SaveableBase entry)
    {
        var key = entry.SaveID.ToString();
        if (_allSaves.ContainsKey(key))
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "The saveID {0} of {1} are already exists, it must be unique!", key, entry.Name));
            return false;
        }

        _allSaves.Add(key, entry);
        return true;
    }

    public bool ContainsSave(string key) => _allSaves.ContainsKey(key);

    public bool GetSavedItem<T>(string key, out T? save)
        where T : SaveableBase
    {
        save = _allSaves.TryGetValue(key, out var s) ? s as T : null;
        return save is not null;
    }
}
