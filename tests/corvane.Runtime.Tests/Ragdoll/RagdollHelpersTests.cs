/*
 * Checks three helpers used around ragdolls: conversion between drive configs and engine drives,
 * timed moves of a rigid body, and the switch between animated and physical limbs. The base class
 * is given a 0.02 s step, and the move test's numbers rest on it. Objects are built first and the
 * driver is then stepped, since the moves and the ragdoll's starting state are observed only after
 * a step.
 */
using System.Numerics;
using corvane.Extensions;
using corvane.Runtime.Ragdoll;
using Platform.Animation;
using Platform.Physics;

namespace corvane.Runtime.Tests.Ragdoll;

public sealed class RagdollHelpersTests() : EngineTest(0.02f)
{
    [Fact]
    public void Joint_drive_configs_convert_both_ways_and_scale_all_three_values()
    {
        var config = new JointDriveConfig(100f, 4f, 50f);
        // The assignment scales and converts together: 100, 4 and 50 times 0.5 give a drive of 50,
        // 2 and 25.
        JointDrive drive = config * 0.5f;
        Assert.Equal(new JointDrive(50f, 2f, 25f), drive);
        JointDriveConfig back = drive;
        Assert.Equal(new JointDriveConfig(50f, 2f, 25f), back);
        Assert.Equal(new JointDriveConfig(0f, 0f, 0f), JointDriveConfig.ZERO);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Moves_to_a_point_take_one_equal_step_per_physics_step_and_stop_short_on_a_fraction(bool kinematicMove)
    {
        var so = new SceneObject("crate");
        var body = so.AddComponent<RigidBody>(r =>
        {
            r.IsKinematic = true;
            r.UseGravity = false;
        });
        var done = 0;
        var positions = new List<float>();

        // 0.05 s is 2.5 steps: two steps of 0.4 m, ending at 0.8 of the way.
        if (kinematicMove)
        {
            body.MoveToPointKinematic(body, new Vector3(1f, 0f, 0f), 0.05f, () => done++);
        }
        else
        {
            body.MoveToPoint(body, new Vector3(1f, 0f, 0f), 0.05f, () => done++);
        }

        // Four steps run past the end of the move, so a third 0.4 m step or a second completion
        // call would show up in the checks below.
        for (var i = 0; i < 4; i++)
        {
            Driver.Step(1);
            positions.Add(body.Position.X);
        }

        Assert.Equal(0.4f, positions[0], 4);
        Assert.Equal(0.8f, positions[1], 4);
        Assert.Equal(0.8f, positions[3], 4);
        Assert.Equal(1, done);
    }

    [Fact]
    public void The_ragdoll_switch_starts_animated_and_turns_fully_physical_on_demand()
    {
        var root = new SceneObject("dummy");
        var animator = root.AddComponent<Animator>();
        var limb = new SceneObject("limb", root.Transform);
        var body = limb.AddComponent<RigidBody>();
        var collider = limb.AddComponent<CapsuleCollider>();
        var ragdoll = root.AddComponent<corvane.Runtime.Ragdoll.Ragdoll>(r => r._mainRigidbody = body);
        Driver.Step(1);

        Assert.Equal([body], ragdoll._rigidbodies);
        Assert.Equal([collider], ragdoll._colliders);
        Assert.True(body.IsKinematic);
        Assert.False(collider.Enabled);
        Assert.True(animator.Enabled);
        Assert.Same(body, ragdoll.mainRigidbody);

        ragdoll.SetActive(true, true);
        Assert.False(body.IsKinematic);
        Assert.True(collider.Enabled);
        Assert.False(animator.Enabled);

        ragdoll.SetActive(false, false);
        Assert.True(body.IsKinematic);
        // Switching back makes the body kinematic again but leaves the collider enabled, unlike
        // the starting state, where it was off.
        Assert.True(collider.Enabled);
    }
}
