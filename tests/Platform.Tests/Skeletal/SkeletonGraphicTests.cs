/*
 * Checks that skeleton animations drive the rect and alpha of their bones, and that copied
 * skeletons drive their own. An animation is a set of timelines, each tying a bone's RectTransform
 * and a channel to a curve; SetAnimation puts it on a track and stepping the driver plays it.
 */
using System.Numerics;
using Platform.Skeletal;
using Platform.UI;
using Platform.Tests.UI;

namespace Platform.Tests.Skeletal;

public sealed class SkeletonGraphicTests : UITestScene
{
    [Fact]
    public void A_one_shot_animation_moves_its_bones_and_holds_its_end_until_cleared_and_a_loop_goes_on()
    {
        var bone = ImageBox("bone", null, new Vector2(0.5f), new Vector2(50, 50), new Vector2(10f, 20f));
        var skeleton = bone.SceneObject.AddComponent<SkeletonGraphic>();
        var rect = bone.RectTransform;
        // OffsetY is added to the bone's own position and does not replace it: the bone rests at
        // 20, so it passes 70 halfway and ends at 120.
        skeleton.AddAnimation(new SkeletonAnimation("pop", 0.5f,
        [
            new BoneTimeline(rect, BoneChannel.Scale, Curve.Linear(0f, 1f, 0.5f, 2f)),
            new BoneTimeline(rect, BoneChannel.OffsetY, Curve.Linear(0f, 0f, 0.5f, 100f)),
            new BoneTimeline(rect, BoneChannel.Alpha, Curve.Linear(0f, 1f, 0.5f, 0f)),
        ]));
        Driver.Step();

        var entry = skeleton.SetAnimation(0, "pop", false)!;
        var completed = 0;
        entry.Complete += _ => completed++;
        Driver.StepSeconds(0.25f);
        // Ranges leave room for the frame in which the quarter second ends; the exact midpoint
        // would be 1.5.
        Assert.InRange(rect.Transform.LocalScale.X, 1.4f, 1.6f);
        Assert.InRange(rect.AnchoredPosition.Y, 60f, 80f);
        Assert.Equal(10f, rect.AnchoredPosition.X);
        Assert.InRange(bone.Alpha, 0.4f, 0.6f);

        Driver.StepSeconds(0.4f);
        Assert.Equal(1, completed);
        Assert.True(skeleton.GetCurrent(0)!.IsComplete);
        Assert.Equal(new Vector2(10f, 120f), rect.AnchoredPosition);
        Assert.Equal(2f, rect.Transform.LocalScale.X);
        Driver.Step(5);
        Assert.Equal(1, completed);

        // A finished one-shot keeps its track and pose, so clearing is what puts the bone back to
        // the values it had before playing.
        skeleton.ClearTracks();
        Assert.Null(skeleton.GetCurrent(0));
        Assert.Equal(new Vector2(10f, 20f), rect.AnchoredPosition);
        Assert.Equal(Vector3.One, rect.Transform.LocalScale);
        Assert.Equal(1f, bone.Alpha);

        skeleton.SetAnimation(0, "pop", true);
        // More than two rounds of 0.5 s pass. The counter is subscribed to the first entry only,
        // so it stays at 1 here.
        Driver.StepSeconds(1.1f);
        Assert.NotNull(skeleton.GetCurrent(0));
        Assert.Equal(1, completed);
        Assert.Null(skeleton.SetAnimation(1, "missing", false));
    }

    [Fact]
    public void A_copy_of_a_skeleton_moves_its_own_bones()
    {
        var template = SceneObject.CreateTemplate("Chest");
        template.AddComponent<RectTransform>();
        var lid = UIObjects.Create("Lid", template.Transform);
        var skeleton = template.AddComponent<SkeletonGraphic>();
        // The timeline refers to the template's lid, so Instantiate has to redirect it to the
        // copy's lid; otherwise playing the copy would turn the template.
        skeleton.AddAnimation(new SkeletonAnimation("open", 0.2f, [new BoneTimeline(lid, BoneChannel.Rotation, Curve.Linear(0f, 0f, 0.2f, 90f))]));

        var copy = EngineObject.Instantiate(template, Canvas.Transform);
        var copyLid = copy.Transform.Find("Lid")!.SceneObject.GetComponent<RectTransform>()!;
        copy.GetComponent<SkeletonGraphic>()!.SetAnimation(0, "open", false);
        Driver.StepSeconds(0.3f);

        Assert.Equal(Quaternion.Identity, lid.Transform.LocalRotation);
        Assert.NotEqual(Quaternion.Identity, copyLid.Transform.LocalRotation);
    }
}
