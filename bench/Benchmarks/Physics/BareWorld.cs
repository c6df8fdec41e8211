/*
 * Builds a second, independent physics world from humanoids the platform has already built, so
 * that the bare library's step can be timed against the platform's. CopyOf makes the ground, then
 * for each fighter its bodies and after them its joints, because a joint looks up both its bodies
 * in a map that the body loop fills. Poses are read once, at the call; velocities are not copied,
 * and nothing links the two worlds afterwards.
 */
using System.Numerics;
using Game.Characters;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Platform.Physics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Benchmarks.Physics;

/// <summary>
/// The humanoids' bodies, shapes and joints rebuilt straight in the library, with the same world
/// settings and a filter that keeps each body's own parts apart, as the platform does.
/// </summary>
internal static class BareWorld
{
    /// <summary>
    /// The caller owns the returned world and disposes it. A joint's two bodies must both be among
    /// the same fighter's Rigidbodies, or the map lookup throws.
    /// </summary>
    public static World CopyOf(IReadOnlyList<ActiveRagdoll> fighters, BoxCollider ground)
    {
        var world = new World { AllowDeactivation = false, SolveMode = SolveMode.Deterministic, SubstepCount = PhysicsWorld.SUBSTEPS, SolverIterations = (8, 4) };
        world.BroadPhaseFilter = new SameOwnerFilter();
        var g = world.CreateRigidBody();
        g.Position = J(ground.Transform.Position);
        g.AddShape(new BoxShape(J(ground.Size)));
        g.MotionType = MotionType.Static;

        for (var f = 0; f < fighters.Count; f++)
        {
            var map = new Dictionary<Platform.Physics.RigidBody, JBody>();
            foreach (var rb in fighters[f].Rigidbodies)
            {
                var body = world.CreateRigidBody();
                // The fighter's index is the owner mark that SameOwnerFilter compares.
                body.Tag = f;
                body.Position = J(rb.Position);
                body.Orientation = Q(rb.Rotation);
                body.Damping = (0f, 0f);
                var collider = rb.SceneObject.GetComponent<Collider>();
                if (collider is not null)
                {
                    body.AddShape(ShapeOf(collider));
                    body.SetMassInertia(rb.Mass);
                }
                else
                {
                    // With no shape there is nothing to derive an inertia from, so it is given
                    // outright: a mass of 5 gets 0.02 on each diagonal entry.
                    body.SetMassInertia(JSymmetricMatrix.CreateScale(0.004f * rb.Mass, 0.004f * rb.Mass, 0.004f * rb.Mass), rb.Mass, false);
                }

                body.Friction = rb.Friction;
                body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
                // Bodies may move along all three axes but turn about Z only.
                body.AllowedMotion = MotionAxes.Linear | MotionAxes.AngularZ;
                map[rb] = body;
            }

            foreach (var part in fighters[f].GetAllBodyparts())
            {
                Joint(world, part.physicsJoint, map);
            }

            var spring = fighters[f]._balancerJoint!;
            var servo = world.CreateConstraint<LinearServo>(map[spring.ConnectedBody!], map[spring.Body!]);
            servo.Initialize(J(spring.ConnectedBody!.Transform.TransformPoint(spring.ConnectedAnchor)), J(spring.Transform.TransformPoint(spring.Anchor)));
            (servo.Softness, servo.Bias) = SoftnessAndBias(spring.Spring, spring.Damper);
            servo.MaximumForce = spring.MaximumForce;
        }

        return world;
    }

    private static void Joint(World world, ConfigurableJoint joint, Dictionary<Platform.Physics.RigidBody, JBody> map)
    {
        var b1 = map[joint.ConnectedBody!];
        var b2 = map[joint.Body!];
        var axis = J(Vector3.Transform(joint.Axis, joint.Transform.Rotation));
        var socket = world.CreateConstraint<BallSocket>(b1, b2);
        socket.Initialize(J(joint.Transform.TransformPoint(joint.Anchor)));
        socket.Bias = 0.9f;
        var limit = world.CreateConstraint<TwistAngle>(b1, b2);
        limit.Initialize(axis, axis, AngularLimit.FromDegree(joint.LowAngularXLimit, joint.HighAngularXLimit));
        var servo = world.CreateConstraint<AngularServo>(b1, b2);
        servo.Initialize();
        var (softness, bias) = SoftnessAndBias(joint.AngularXDrive.PositionSpring, joint.AngularXDrive.PositionDamper);
        servo.Softness = softness;
        servo.Bias = 2f * bias;
        servo.MaximumTorque = joint.AngularXDrive.MaximumForce;
    }

    /// <summary>
    /// Turns spring k and damper d into solver terms for the 0.02 s step the benchmark uses: k =
    /// 1000 and d = 20 give a softness of 1 / (20 + 20) = 0.025 and a bias of 20 * 0.025 = 0.5. The
    /// two must not both be zero, as they make up the divisor.
    /// </summary>
    private static (float softness, float bias) SoftnessAndBias(float k, float d)
    {
        var softness = 1f / (d + (0.02f * k));
        return (softness, 0.02f * k * softness);
    }

    /// <summary>
    /// The library's capsule length leaves out the round ends, so height 1 and radius 0.2 give 0.6;
    /// a capsule no taller than its diameter gets 0.01 instead of zero or less.
    /// </summary>
    private static RigidBodyShape ShapeOf(Collider c)
    {
        RigidBodyShape inner = c switch
        {
            BoxCollider b => new BoxShape(J(b.Size)),
            SphereCollider s => new SphereShape(s.Radius),
            CapsuleCollider cap => new CapsuleShape(cap.Radius, MathF.Max(cap.Height - (2f * cap.Radius), 0.01f)),
            _ => new SphereShape(0.1f),
        };
        return new TransformedShape(inner, J(c.Center));
    }

    private static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);

    private static JQuaternion Q(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private sealed class SameOwnerFilter : IBroadPhaseFilter
    {
        /// <summary>
        /// False only when both proxies are body shapes with the same int tag. The ground's tag is
        /// never set, so it still meets the fighters.
        /// </summary>
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b || a.RigidBody.Tag is not int ta || b.RigidBody.Tag is not int tb || ta != tb;
    }
}
