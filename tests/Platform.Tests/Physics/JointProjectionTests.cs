using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class JointProjectionTests : PhysicsFixture
{
    /// <summary>
    /// A light link hung from the world with a heavy weight on it, the weight yanked sideways
    /// every step: the solver cannot hold the sockets shut against that mass ratio.
    /// </summary>
    private static (RigidBody link, RigidBody weight, ConfigurableJoint top, ConfigurableJoint bottom) Chain(float projection)
    {
        var linkObject = new SceneObject("link");
        linkObject.Transform.Position = new Vector3(0f, 2f, 0f);
        var link = linkObject.AddComponent<RigidBody>(r => r.Mass = 0.2f);
        var top = linkObject.AddComponent<ConfigurableJoint>(j =>
        {
            j.Anchor = new Vector3(0f, 0.2f, 0f);
            j.ProjectionDistance = projection;
        });
        var weightObject = new SceneObject("weight");
        weightObject.Transform.Position = new Vector3(0f, 1.6f, 0f);
        var weight = weightObject.AddComponent<RigidBody>(r => r.Mass = 8f);
        var bottom = weightObject.AddComponent<ConfigurableJoint>(j =>
        {
            j.ConnectedBody = link;
            j.Anchor = new Vector3(0f, 0.2f, 0f);
            j.ProjectionDistance = projection;
        });
        return (link, weight, top, bottom);
    }

    private static float Gap(ConfigurableJoint joint, Vector3 connectedPoint, RigidBody? connected) =>
        Vector3.Distance(joint.Transform.TransformPoint(joint.Anchor), connected is null ? connectedPoint : connected.Transform.TransformPoint(connectedPoint));

    // Rebuilt onto the world, the lower joint must close to its new joint point, not the old one.
    [Theory]
    [InlineData(float.PositiveInfinity, false, 0.05f, 10f)]
    [InlineData(0.02f, false, 0f, 0.0205f)]
    [InlineData(0.02f, true, 0f, 0.0205f)]
    public void A_joint_pulled_apart_is_closed_to_its_projection_distance_and_left_open_without_one(float projection, bool rebuilt, float atLeast, float atMost)
    {
        var (link, weight, top, bottom) = Chain(projection);
        Driver.Step();
        var world = top.Transform.TransformPoint(top.Anchor);
        var onLink = new Vector3(0f, -0.2f, 0f);
        RigidBody? held = link;
        if (rebuilt)
        {
            // The link it hung from is taken well away.
            onLink = bottom.Transform.TransformPoint(bottom.Anchor);
            bottom.ConnectedBody = held = null;
            link.IsKinematic = true;
            link.Transform.Position = new Vector3(1.5f, 2f, 0f);
        }

        var worst = 0f;
        for (var i = 0; i < 60; i++)
        {
            weight.AddForce(new Vector3(i % 20 < 10 ? 6000f : -6000f, 0f, 0f));
            Driver.Step();
            worst = MathF.Max(worst, MathF.Max(rebuilt ? 0f : Gap(top, world, null), Gap(bottom, onLink, held)));
        }

        Assert.InRange(worst, atLeast, atMost);

        // Closed in the play plane only, and still free to swing.
        Assert.Equal(0f, weight.Position.Z, 3);
        Assert.True(MathF.Abs(weight.Position.X) > 0.1f, $"the weight hung at x {weight.Position.X}");
    }
}
