/*
 * Runs a headless engine with a fixed seed and a ground box for the humanoid tests, and disposes
 * it after each test. Stand builds a fighter without stepping, so a test can still change it
 * before its own Driver.Step calls. The angle helpers compare the physical pose with the animated
 * one.
 */
using System.Numerics;
using Game.Characters;
using Game.Content.Humanoid;
using Platform;
using Platform.Hosting;
using Platform.Physics;

namespace Game.Content.Tests.Humanoid;

/// <summary>A headless engine stepping one physics step a frame, with ground and helpers to stand humanoids on it.</summary>
public abstract class HumanoidFixture : IDisposable
{
    protected HumanoidFixture()
    {
        Driver = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 1 }, TimeState.DEFAULT_FIXED_STEP);
        Driver.Engine.Scenes.CreateScene("arena");
        var ground = new SceneObject("ground");
        // The box is 1 high and centred at -0.5, so its top lies at height 0, where Stand places
        // its humanoids by default.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(60f, 1f, 4f));
    }

    protected HeadlessDriver Driver { get; }

    public void Dispose()
    {
        Driver.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static ActiveRagdoll Stand(Vector3 at, string state = HumanoidClips.IDLE, HumanoidOptions? options = null)
    {
        var root = HumanoidBuilder.Build(options ?? new HumanoidOptions(), at);
        root.AddComponent<Character>();
        var ragdoll = root.GetComponent<ActiveRagdoll>()!;
        ragdoll.Animator.Play(state);
        return ragdoll;
    }

    protected static float TurnDegrees(Quaternion q)
    {
        // q and -q are the same turn; keeping W positive gives the short way round. With Z 0.707
        // and W -0.707 the result is -90 degrees, not 270.
        if (q.W < 0f)
        {
            q = -q;
        }

        return 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
    }

    /// <summary>Mean, over the jointed bones, of the angle between each physical bone's local turn and its animated twin's.</summary>
    protected static float MeanJointError(ActiveRagdoll ragdoll)
    {
        var parts = ragdoll.GetAllBodyparts();
        var sum = 0f;
        foreach (var p in parts)
        {
            var physical = p.physicsJoint.Transform.LocalRotation;
            var animated = p.animatedTransform.LocalRotation;
            // This is the turn that leads from the animated pose to the physical one; it is the
            // identity when both agree.
            var d = Quaternion.Normalize(Quaternion.Inverse(animated) * physical);
            sum += MathF.Abs(TurnDegrees(d));
        }

        return sum / parts.Count;
    }
}
