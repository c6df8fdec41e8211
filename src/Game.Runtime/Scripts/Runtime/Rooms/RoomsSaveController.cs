using corvane.Runtime.Saving;
using Game.Scripts.Runtime.Saving;
using Platform;

namespace Game.Scripts.Runtime.Rooms;

/// <summary>
/// Restores every node's progress from the rooms save at start, writes it back before every
/// save-all while the rooms are loaded, and saves everything at each opening.
/// </summary>
public sealed class RoomsSaveController : Component
{
    internal RoomsSave? _save;

    internal RoomsController? _roomsController;

    private readonly List<IOpenableContent> _allContent = [];
    private Action? _onSave;
    private Action<IOpenableContent>? _onOpened;
    private bool _started;

    public IReadOnlyList<IOpenableContent> AllContent => _allContent;

    protected override void OnEnable()
    {
        _onSave ??= OnSave;
        SaveSystem.onBeforeSave += _onSave;
    }

    protected override void OnDisable() => SaveSystem.onBeforeSave -= _onSave;

    protected override void Start()
    {
        if (_save is null || _roomsController is null)
        {
            Log.Error($"{Name}: the rooms save controller needs its save and its rooms; progress is neither loaded nor saved.");
            return;
        }

        _onOpened = _ => SaveAll();
        foreach (var room in _roomsController.Rooms)
        {
            room.onContentOpened += _onOpened;
        }

        _allContent.Clear();
        _allContent.AddRange(_roomsController.GetAllContent());
        foreach (var room in _roomsController.Rooms)
        {
            room.BuildSavePaths();
        }

        _started = true;
        Load();

        // Locks follow the progress, so they are worked out only once it is loaded.
        _roomsController.UpdateRoomsLockState();
    }

    protected override void OnDestroy()
    {
        if (_roomsController is not null && _onOpened is not null)
        {
            foreach (var room in _roomsController.Rooms)
            {
                room.onContentOpened -= _onOpened;
            }
        }
    }

    public void Load() => _save?.LoadDataToContent(_allContent);

    /// <summary>
    /// Puts every node's progress into the save's entries. Before start-up has collected the nodes
    /// it leaves the entries as they were read, so an early save-all cannot empty the file.
    /// </summary>
    public void OnSave()
    {
        if (_started)
        {
            _save?.SaveDataFromContent(_allContent);
        }
    }

    /// <summary>Every node back to no progress, written and shown again (the cheat menu's reset).</summary>
    public void ResetAndLoad()
    {
        if (!_started || _save is null)
        {
            return;
        }

        foreach (var node in _allContent)
        {
            node.CurrentProgress = 0;
        }

        _save.SaveDataFromContent(_allContent);
        Load();
        _roomsController?.UpdateRoomsLockState();
        SaveAll();
    }

    private void SaveAll() => (_save?.SaveSystem ?? SaveSystem.Instance)?.SaveAll();
}
