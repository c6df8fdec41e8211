/*
 * Works out a ballistic path as a list of points and shows it. UpdateTrajcetory has
 * CalculateTrajectory refill m_points, then copies them to the LineRenderer, or places one pooled
 * dot per point for the other render types. The pool is made in Start, and only when a prefab is
 * set; without it no dots are drawn.
 */
using System.Numerics;
using corvane.Runtime.Pooling;
using Platform;
using Platform.Physics;
using Platform.Rendering;

namespace corvane.Runtime.VisualHelpers;

/// <summary>
/// Previews the flight of a body given an impulse: points from launch up to, not including, its
/// return to launch height, shown as a line or as pooled dots.
/// </summary>
public sealed class TrajectoryDrawer : Component
{
    public enum RenderType
    {
        Line = 0,
        Dotted = 1,
        Gizmos = 2,
    }

    internal int m_pointsCount = 20;
    internal RenderType m_renderType = RenderType.Line;
    internal LineRenderer? m_renderer;
    internal Transform? m_pointPrefab;
    internal RigidBody? m_rigidbody;
    internal bool m_useForwardForce;
    internal Vector3 m_forwardRotationOffset;
    internal float m_forwardForce;
    internal float m_upMod;
    internal Color m_gizmosColor = Color.Red;
    internal bool m_updatePostion = true;
    private Vector3 m_rememberedPosition;
    private Pool? m_dots;
    private readonly List<Vector3> m_points = [];

    public Vector3 force;
    public bool draw = true;

    /// <summary>
    /// The live list: each calculation clears and refills it, so a caller that wants to keep the
    /// points must copy them.
    /// </summary>
    public IReadOnlyList<Vector3> Points => m_points;

    protected override void Start()
    {
        if (m_pointPrefab is not null)
        {
            m_dots = new Pool(m_pointPrefab, Transform);
        }
    }

    public void UpdateTrajcetory(RigidBody rigidbody)
    {
        // Leaves the points and whatever is already shown as they were; EndTrajectory does the
        // hiding.
        if (!draw)
        {
            return;
        }

        CalculateTrajectory(rigidbody);
        if (m_renderType == RenderType.Line)
        {
            if (m_renderer is not null)
            {
                m_renderer.PositionCount = m_points.Count;
                for (var i = 0; i < m_points.Count; i++)
                {
                    m_renderer.SetPosition(i, m_points[i]);
                }
            }

            return;
        }

        if (m_dots is null)
        {
            return;
        }

        foreach (var p in m_points)
        {
            var dot = m_dots.Get();
            dot.Position = p;
        }

        // Back in the pool but left showing: the next update takes the same dots again.
        m_dots.ReturnAllObjectsToPool(forceParent: false, keepActive: true);
    }

    public void StartTrajcetory() => m_renderer?.SceneObject.SetActive(true);

    public void EndTrajectory()
    {
        m_renderer?.SceneObject.SetActive(false);
        if (m_renderType != RenderType.Line && m_dots is not null)
        {
            // Updates return the dots to the pool still active, so each has to be switched off
            // here.
            foreach (var dot in m_dots.AllItems)
            {
                dot.SceneObject.SetActive(false);
            }
        }
    }

    public void FreezeStartPosition()
    {
        m_updatePostion = false;
        m_rememberedPosition = Transform.Position;
    }

    /// <summary>The flight of <paramref name="rigidbody"/> launched by <see cref="force"/> from here, in <see cref="m_pointsCount"/> points.</summary>
    public void CalculateTrajectory(RigidBody rigidbody)
    {
        m_points.Clear();
        var mass = rigidbody.Mass <= 0f ? 1f : rigidbody.Mass;
        // Velocity gained when force acts for one fixed step: 500 up on mass 2 with a step of 0.02
        // gives 5 up.
        var v = force / mass * Time.FixedDeltaTime;
        var g = Physics.Gravity.Y;
        var start = m_updatePostion ? Transform.Position : m_rememberedPosition;
        var count = Math.Max(0, m_pointsCount);
        // Time to return to launch height: 5 up under gravity -10 gives 1. Zero gravity has no
        // return, so 0 avoids the division and puts the points at the start.
        var flight = g == 0f ? 0f : 2f * v.Y / -g;
        for (var i = 0; i < count; i++)
        {
            // Dividing by count leaves out the landing: 4 points over a flight of 1 fall at 0,
            // 0.25, 0.5 and 0.75.
            var t = flight * i / count;
            m_points.Add(start + (v * t) + new Vector3(0f, 0.5f * g * t * t, 0f));
        }
    }
}
