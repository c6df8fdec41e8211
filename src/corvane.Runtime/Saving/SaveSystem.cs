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

    private static PerRun<Action?> _onBeforeSave;

    internal bool _enabled = true;

    internal bool _logEvents = true;

    internal DirectorySettings _directorySettings = new();

    internal List<SubFolder> _subFolders = [new SubFolder(DEFAULT_SUB_FOLDER_NAME)];

    private int _currentSubFolderId;

    internal AutosavingSettings _autosavingSettings = new();

    internal EventObject[] _saveTriggers = [];

    internal EventObject[] _loadTriggers = [];

    internal SaveableBase[] _saves = [];

    private Dictionary<string, SaveableBase> _allSaves = new(StringComparer.Ordinal);

    private AutoSaver? _autoSaver;

    private bool _batch;

    /// <summary>Fires at the start of every save-all, before any file is written.</summary>
    public static event Action? onBeforeSave
    {
        add => _onBeforeSave.Value += value;
        remove => _onBeforeSave.Value -= value;
    }

    /// <summary>While false, nothing is loaded or written (a wipe turns it off so the quit path does not write the files back).</summary>
    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>Why progress could not be saved, the first time it could not; null while every save went to the disk.</summary>
    public string? SavingProblem { get; private set; }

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

        if (Engine.Current.App.DataFolderProblem is { } problem)
        {
            ReportSavingProblem(problem);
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
            var loaded = LoadOne(save);
            text.Append('\n').Append(save.SaveID.ToString()).Append(loaded ? "" : " WITH DEFAULT VALUE");
        }

        if (_logEvents)
        {
            Log.Info(text.ToString());
        }
    }

    /// <summary>
    /// Writes every save whose bytes changed since its last write, each replaced atomically, then
    /// makes the renames durable with one flush of the folder. Cheap enough to call after every
    /// grant or spend. A save that fails is logged and the others are still written.
    /// </summary>
    public void SaveAll()
    {
        if (!_enabled)
        {
            return;
        }

        RaiseBeforeSave();
        var text = new System.Text.StringBuilder("Next Saves is saved: ");
        _batch = true;
        string? failure = null;
        try
        {
            foreach (var save in _saves)
            {
                var key = save.SaveID.ToString();
                try
                {
                    save.Save();
                    text.Append('\n').Append(key);
                }
                catch (Exception e) when (IsSaveFailure(e))
                {
                    failure ??= e.Message;
                    Log.Error($"Save with key {key} could not be written: {e.Message.TrimEnd('.')}. The file on the disk is left as it was.");
                }
            }
        }
        finally
        {
            _batch = false;
        }

        try
        {
            FlushWrittenFolders();
        }
        catch (Exception e) when (IsSaveFailure(e))
        {
            failure ??= e.Message;
            Log.Error("The saves were written but their folder could not be flushed: " + e.Message);
        }

        if (failure is not null)
        {
            ReportSavingProblem(failure);
        }

        if (_logEvents)
        {
            Log.Info(text.ToString());
        }
    }

    /// <summary>A save that fails to load in a way its own reading did not foresee takes its defaults; the others still load.</summary>
    private static bool LoadOne(SaveableBase save)
    {
        try
        {
            return save.Load();
        }
        catch (Exception e) when (IsSaveFailure(e))
        {
            Log.Error($"Save with key {save.SaveID} could not be loaded: {e.Message.TrimEnd('.')}. It loads default values.");
            save.LoadDefault();
            save.SetLoadState(false);
            return false;
        }
    }

    /// <summary>Every subscriber is called, so one that fails cannot keep the others' data out of the files.</summary>
    private static void RaiseBeforeSave()
    {
        var handlers = _onBeforeSave.Value;
        if (handlers is null)
        {
            return;
        }

        foreach (var h in handlers.GetInvocationList())
        {
            try
            {
                ((Action)h).Invoke();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Error($"A before-save step failed ({h.Method.DeclaringType?.Name}.{h.Method.Name}): {e.Message}");
            }
        }
    }

    /// <summary>What a save may fail with without taking the game down: the disk, the serializer, a bad graph.</summary>
    internal static bool IsSaveFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or Nrbf.SaveFormatException or NotSupportedException or InvalidOperationException or ArgumentException or InvalidCastException;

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
