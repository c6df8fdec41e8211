using System.Numerics;

namespace Platform.Cloth;

/// <summary>
/// A sheet of cloth: a grid of points joined by distance constraints, moved by gravity and kept
/// out of its <see cref="Colliders"/>. Pinned points follow <see cref="Anchor"/>, so the cloth's
/// own object may live anywhere (a cape sits at the scene root and hangs from a bone). Stepped
/// once per physics step, in world space, position-based: it never explodes, whatever the wearer does, and
/// it touches nothing in the rigid-body world.
/// </summary>
public sealed partial class Cloth : Component
{
    /// <summary>Constraint passes per substep.</summary>
    public int Iterations = 4;

    public int Substeps = 4;

    /// <summary>Share of its speed a point loses every substep.</summary>
    public float Damping = 0.02f;

    public float GravityScale = 1f;

    /// <summary>How far from a collider's surface the cloth stays.</summary>
    public float Thickness = 0.02f;

    /// <summary>Beyond this many metres of anchor movement in one step the cloth is put back at rest (a teleport, a respawn).</summary>
    public float TeleportDistance = 2f;

    /// <summary>What the pinned points hang from; the cloth's own transform when none.</summary>
    public Transform? Anchor;

    public readonly List<ClothCollider> Colliders = [];

    private Vector3[] _rest = [];
    private bool[] _pinned = [];
    private Vector3[] _x = [];
    private Vector3[] _prev = [];
    private Vector3[] _normals = [];
    private Edge[] _edges = [];
    private Tether[] _tethers = [];
    private int[] _triangles = [];
    private Matrix4x4 _lastAnchor;
    private bool _placed;
    private int _pendingSteps;
    private Segment[] _segments = [];
    private int _segmentCount;

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    /// <summary>The points in world space, row by row.</summary>
    public ReadOnlySpan<Vector3> Positions => _x;

    /// <summary>Three point indices per triangle, two triangles per grid cell.</summary>
    public ReadOnlySpan<int> Triangles => _triangles;

    /// <summary>Whether point <paramref name="index"/> holds to the anchor.</summary>
    public bool IsPinned(int index) => _pinned[index];

    /// <summary>Steps simulated so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>
    /// Lays the cloth out: <paramref name="rest"/> gives each point of a <paramref name="columns"/>
    /// by <paramref name="rows"/> grid, row by row, in the anchor's space, and
    /// <paramref name="pinned"/> says which points hold to the anchor.
    /// </summary>
    public void Build(int columns, int rows, Vector3[] rest, bool[] pinned)
    {
        if (columns < 2 || rows < 2 || rest.Length != columns * rows || pinned.Length != rest.Length)
        {
            throw new ArgumentException($"Cloth \"{Name}\" needs at least 2 x 2 points and one rest position and pin flag per point.");
        }

        Columns = columns;
        Rows = rows;
        _rest = (Vector3[])rest.Clone();
        _pinned = (bool[])pinned.Clone();
        _x = new Vector3[rest.Length];
        _prev = new Vector3[rest.Length];
        _normals = new Vector3[rest.Length];
        BuildTopology();
        _placed = false;
    }

    /// <summary>Puts every point at its rest place under the anchor, at rest.</summary>
    public void ResetToRest()
    {
        var m = AnchorMatrix();
        for (var i = 0; i < _x.Length; i++)
        {
            _x[i] = _prev[i] = Vector3.Transform(_rest[i], m);
        }

        _lastAnchor = m;
        _placed = true;

        // Built around a body, it starts outside it.
        CacheColliders();
        for (var i = 0; i < Iterations; i++)
        {
            SolveCollisions();
        }
    }

    /// <summary>Per-point normals of the current shape, for drawing; the span is reused.</summary>
    public ReadOnlySpan<Vector3> ComputeNormals()
    {
        Array.Clear(_normals);
        for (var t = 0; t < _triangles.Length; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            var n = Vector3.Cross(_x[b] - _x[a], _x[c] - _x[a]);
            _normals[a] += n;
            _normals[b] += n;
            _normals[c] += n;
        }

        for (var i = 0; i < _normals.Length; i++)
        {
            var len = _normals[i].Length();
            _normals[i] = len > 1e-9f ? _normals[i] / len : Vector3.UnitZ;
        }

        return _normals;
    }

    /// <summary>The largest ratio of an edge's length to its rest length.</summary>
    public float MaxStretch()
    {
        var worst = 0f;
        foreach (var e in _edges)
        {
            if (e.Stiffness >= 1f)
            {
                worst = MathF.Max(worst, Vector3.Distance(_x[e.A], _x[e.B]) / e.Rest);
            }
        }

        return worst;
    }

    // Counted here, simulated after the frame's physics: the bodies the cloth touches have moved
    // by then, so it never ends a frame a step behind them (inside a limb that swung through it).
    protected override void PhysicsStep() => _pendingSteps++;

    protected override void LateUpdate()
    {
        var steps = _pendingSteps;
        _pendingSteps = 0;
        if (_x.Length == 0 || steps == 0)
        {
            return;
        }

        var anchor = AnchorMatrix();
        if (!_placed || Vector3.Distance(anchor.Translation, _lastAnchor.Translation) > TeleportDistance)
        {
            ResetToRest();
            return;
        }

        Simulate(Time.FixedDeltaTime * steps, _lastAnchor, anchor, steps);
        _lastAnchor = anchor;
        StepCount += steps;
    }

    private Matrix4x4 AnchorMatrix() => (Anchor is { SceneObject.IsDestroyed: false } a ? a : Transform).WorldMatrix;

    private struct Edge
    {
        public int A;
        public int B;
        public float Rest;
        public float Stiffness;
    }

    private struct Tether
    {
        public int Point;
        public int Pin;
        public float Max;
    }
}
