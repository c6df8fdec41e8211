/*
 * Checks that cutting a part marks exactly one bone as cut in the body renderer's looks, and gives
 * both sides of the wound a cap. BoneLooks runs parallel to Bones, so one index serves both
 * arrays. The test reads it before and after ExtractBodypart.
 */
using System.Numerics;
using Game.Content.Humanoid;
using Platform.Animation;

namespace Game.Content.Tests.Humanoid;

public sealed class HumanoidLookTests : HumanoidFixture
{
    [Theory]
    [InlineData(HumanoidBone.RightLowerLeg, HumanoidBone.RightUpperLeg)]
    [InlineData(HumanoidBone.Head, HumanoidBone.Chest)]
    [InlineData(HumanoidBone.LeftHand, HumanoidBone.LeftLowerArm)]
    public void A_cut_part_shows_wound_caps_on_itself_and_on_the_body_and_nothing_else_reads_as_cut(HumanoidBone cut, HumanoidBone from)
    {
        var ragdoll = Stand(Vector3.Zero);
        Driver.Step(5);
        var body = HumanoidBuilder.BodyRenderer(ragdoll.SceneObject);
        Assert.Equal(body.Bones.Length, body.BoneLooks.Length);
        Assert.All(Enumerable.Range(0, body.Bones.Length), i => Assert.False(body.BoneLooks[i]!.IsCut(body.Bones, i)));

        Assert.True(ragdoll.TryGetBodypart(cut, out var part));
        ragdoll.ExtractBodypart(part);
        Driver.Step(5);

        var index = Array.IndexOf(body.Bones, ragdoll.GetBone(cut));
        var look = body.BoneLooks[index]!;
        Assert.True(look.IsCut(body.Bones, index));
        // ParentIndex points into the same Bones array and must name the bone on the body's side,
        // such as the chest for a cut head.
        Assert.Same(ragdoll.GetBone(from), body.Bones[look.ParentIndex]);
        Assert.NotEmpty(look.Stump);
        Assert.NotEmpty(look.ParentStump);

        // What hangs below the cut (the foot under a cut shin) is still whole.
        for (var i = 0; i < body.Bones.Length; i++)
        {
            Assert.Equal(i == index, body.BoneLooks[i]!.IsCut(body.Bones, i));
        }
    }
}
