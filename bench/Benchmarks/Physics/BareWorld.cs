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
    public static World CopyOf(IReadOnlyList<ActiveRagdoll> fighters, BoxCollider ground)
    {
        var world = new World { AllowDeactivation = false, SolveMode = SolveMode.Deterministic, SubstepCount = PhysicsWorld.SUBSTEPS, SolverIterations = (8, 4) };
        world.BroadPhaseFilter = new SameOwnerFilter();
        var g = world.CreateRigidBody();
        g.Position = J(ground.Transform.Position);
        g.AddShape(new BoxShape(J(ground.size)));
        g.MotionType = MotionType.Static;

        for (var f = 0; f < fighters.Count; f++)
        {
            var map = new Dictionary<Platform.Physics.RigidBody, JBody>();
            foreach (var rb in fighters[f].Rigidbodies)
            {
                var body = world.CreateRigidBody();
                body.Tag = f;
                body.Position = J(rb.position);
                body.Orientation = Q(rb.rotation);
                body.Damping = (0f, 0f);
                var collider = rb.SceneObject.GetComponent<Collider>();
                if (collider is not null)
                {
                    body.AddShape(ShapeOf(collider));
                    body.SetMassInertia(rb.mass);
                }
                else
                {
                    body.SetMassInertia(JSymmetricMatrix.CreateScale(0.004f * rb.mass, 0.004f * rb.mass, 0.004f * rb.mass), rb.mass, false);
                }

                body.Friction = rb.friction;
                body.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
                body.AllowedMotion = MotionAxes.Linear | MotionAxes.AngularZ;
                map[rb] = body;
            }

            foreach (var part in fighters[f].GetAllBodyparts())
            {
                Joint(world, part.physicsJoint, map);
            }

            var spring = fighters[f]._balancerJoint!;
            var servo = world.CreateConstraint<LinearServo>(map[spring.connectedBody!], map[spring.body!]);
            servo.Initialize(J(spring.connectedBody!.Transform.TransformPoint(spring.connectedAnchor)), J(spring.Transform.TransformPoint(spring.anchor)));
            (servo.Softness, servo.Bias) = SoftnessAndBias(spring.spring, spring.damper);
            servo.MaximumForce = spring.maximumForce;
        }

        return world;
    }

    private static void Joint(World world, ConfigurableJoint joint, Dictionary<Platform.Physics.RigidBody, JBody> map)
    {
        var b1 = map[joint.connectedBody!];
        var b2 = map[joint.body!];
        var axis = J(Vector3.Transform(joint.axis, joint.Transform.Rotation));
        var socket = world.CreateConstraint<BallSocket>(b1, b2);
        socket.Initialize(J(joint.Transform.TransformPoint(joint.anchor)));
        socket.Bias = 0.9f;
        var limit = world.CreateConstraint<TwistAngle>(b1, b2);
        limit.Initialize(axis, axis, AngularLimit.FromDegree(joint.lowAngularXLimit, joint.highAngularXLimit));
        var servo = world.CreateConstraint<AngularServo>(b1, b2);
        servo.Initialize();
        var (softness, bias) = SoftnessAndBias(joint.angularXDrive.positionSpring, joint.angularXDrive.positionDamper);
        servo.Softness = softness;
        servo.Bias = 2f * bias;
        servo.MaximumTorque = joint.angularXDrive.maximumForce;
    }

    private static (float softness, float bias) SoftnessAndBias(float k, float d)
    {
        var softness = 1f / (d + (0.02f * k));
        return (softness, 0.02f * k * softness);
    }

    private static RigidBodyShape ShapeOf(Collider c)
    {
        RigidBodyShape inner = c switch
        {
            BoxCollider b => new BoxShape(J(b.size)),
            SphereCollider s => new SphereShape(s.radius),
            CapsuleCollider cap => new CapsuleShape(cap.radius, MathF.Max(cap.height - (2f * cap.radius), 0.01f)),
            _ => new SphereShape(0.1f),
        };
        return new TransformedShape(inner, J(c.center));
    }

    private static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);

    private static JQuaternion Q(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private sealed class SameOwnerFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b || a.RigidBody.Tag is not int ta || b.RigidBody.Tag is not int tb || ta != tb;
    }
}
