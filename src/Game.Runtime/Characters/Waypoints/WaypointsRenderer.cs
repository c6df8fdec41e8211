/*
 * Listens to WaypointModule's static events and shows a pooled marker for each character that goes
 * out of view. A hidden event takes a marker from the pool, binds it to the module and records it
 * in a map; a visible or destroyed event removes the entry and gives the marker back. Update then
 * re-places the markers in use. Awake must run before OnEnable, because it builds the delegates
 * that OnEnable subscribes and OnDisable removes.
 */
using corvane.Runtime.Pooling;
using Platform.Rendering;
using Platform.UI;

namespace Game.Characters;

/// <summary>Keeps one marker per announced off-screen character on the interface canvas and turns each toward its character.</summary>
public sealed class WaypointsRenderer : Component
{
    internal Camera? _uiCamera;
    internal Canvas? _canvas;
    internal CanvasGroup? _canvasGroup;
    internal Waypoint? _template;
    internal bool _hideOnStart;

    /// <summary>The rectangle the markers live in; the canvas's own when none is given.</summary>
    internal RectTransform? _area;
    private Pool<Waypoint>? _waypointsPool;
    private readonly Dictionary<WaypointModule, Waypoint> _activeWaypoints = [];
    private Action<WaypointModule>? _onVisible;
    private Action<WaypointModule>? _onHidden;

    public int ActiveCount => _activeWaypoints.Count;

    public Waypoint? MarkerOf(WaypointModule module) => _activeWaypoints.GetValueOrDefault(module);

    /// <summary>
    /// Worked out anew on each use; null when neither a rectangle nor a canvas is set, and then no
    /// marker is made.
    /// </summary>
    private RectTransform? Area => _area ?? (_canvas is null ? null : UIObjects.RectOf(_canvas.SceneObject));

    protected override void Awake()
    {
        _onVisible = WaypointBecameVisible;
        _onHidden = WaypointBecameHidden;
        if (_template is not null)
        {
            _waypointsPool = new Pool<Waypoint>(_template, Area?.Transform ?? Transform);
        }
    }

    protected override void Start()
    {
        if (_hideOnStart)
        {
            Hide();
        }
    }

    protected override void OnEnable()
    {
        WaypointModule.becameVisible += _onVisible;
        // A destroyed character needs the same cleanup as one that came into view: its marker goes
        // back to the pool.
        WaypointModule.destroyed += _onVisible;
        WaypointModule.becameHidden += _onHidden;
    }

    protected override void OnDisable()
    {
        WaypointModule.becameVisible -= _onVisible;
        WaypointModule.destroyed -= _onVisible;
        WaypointModule.becameHidden -= _onHidden;
        foreach (var marker in _activeWaypoints.Values)
        {
            marker.ReturnToPool();
        }

        _activeWaypoints.Clear();
    }

    public void Show()
    {
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = 1f;
        }
    }

    public void Hide()
    {
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = 0f;
        }
    }

    private void WaypointBecameHidden(WaypointModule module)
    {
        // A repeated hidden event is ignored; a second marker would replace the first in the map,
        // and the first could no longer be returned through it.
        if (_waypointsPool is null || Area is not { } area || _activeWaypoints.ContainsKey(module))
        {
            return;
        }

        var marker = _waypointsPool.Get(area.Transform);
        marker.Init(module, _uiCamera, area);
        _activeWaypoints[module] = marker;
        // Placed at once, so the marker does not wait for the next Update to reach its position.
        marker.UpdateTransform();
    }

    private void WaypointBecameVisible(WaypointModule module)
    {
        if (_activeWaypoints.Remove(module, out var marker))
        {
            marker.ReturnToPool();
        }
    }

    protected override void Update()
    {
        if (_waypointsPool is null)
        {
            return;
        }

        var markers = _waypointsPool.OutOfPoolItems;
        // Counting down keeps the index valid should a marker leave the list during its own
        // update.
        for (var i = markers.Count - 1; i >= 0; i--)
        {
            markers[i].UpdateTransform();
        }
    }
}
