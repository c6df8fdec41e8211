using System.Numerics;
using Platform;
using Platform.Physics;
using Platform.Routines;

namespace corvane.Extensions;

/// <summary>Moves a rigid body to a point in equal steps, one per physics step, as a routine of <c>parent</c>.</summary>
public static class RigidbodyExt
{
    /// <summary>Moves by the physics move-to-position operation.</summary>
    public static Routine MoveToPoint(this RigidBody rigidbody, Component parent, Vector3 to, float time, Action? onComplete = null) =>
        parent.StartRoutine(Move(rigidbody, to, time, onComplete, kinematic: false));

    /// <summary>Sets the body's transform position instead.</summary>
    public static Routine MoveToPointKinematic(this RigidBody rigidbody, Component parent, Vector3 to, float time, Action? onComplete = null) =>
        parent.StartRoutine(Move(rigidbody, to, time, onComplete, kinematic: true));

    private static IEnumerator<object?> Move(RigidBody rigidbody, Vector3 to, float time, Action? onComplete, bool kinematic)
    {
        // n need not be whole: with 2.5 steps the body stops at p0 + 2Δ, short of the target.
        var n = time / Engine.Current.Time.FixedDeltaTime;
        var p0 = rigidbody.Position;
        var delta = (to - p0) / n;
        for (var i = 1; i <= n; i++)
        {
            var p = p0 + (delta * i);
            if (kinematic)
            {
                rigidbody.Transform.Position = p;
            }
            else
            {
                rigidbody.MovePosition(p);
            }

            yield return WaitPhysicsStep.Instance;
        }

        onComplete?.Invoke();
    }
}
