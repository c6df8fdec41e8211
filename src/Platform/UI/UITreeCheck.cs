/*
 * Poses of the active objects under the canvases are recorded, UITree.Full walks each canvas, and
 * the poses are recorded again and compared. Call it straight after the skipping walk, passing
 * that walk's own hits, because a change made in between would be reported as one the walk missed.
 * Null hits mean a layout walk, for which only poses are compared.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Runs the full walk after a walk that skipped, and throws when the full walk still moved a
/// rectangle or transform, or found other pointer targets: a change the kept trees missed.
/// </summary>
internal static class UITreeCheck
{
    /// <summary>
    /// The generated equality compares floats exactly, with no tolerance, and includes Node, so a
    /// different object at the same index also counts as a difference.
    /// </summary>
    private readonly record struct Pose(Transform Node, Vector3 Position, Vector3 Scale, Quaternion Rotation, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 SizeDelta);

    private static PerRun<List<Pose>> _before;
    private static PerRun<List<Pose>> _after;
    private static PerRun<List<UIHit>> _hits;

    public static void FullWalkFindsNothing(List<Canvas> canvases, bool prune, List<UIHit>? hits)
    {
        // The lists are kept and cleared rather than rebuilt, so a repeated check can reuse their
        // storage.
        var before = _before.Value ??= [];
        var after = _after.Value ??= [];
        var full = _hits.Value ??= [];
        before.Clear();
        after.Clear();
        full.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            Capture(canvases[i].Transform, before);
        }

        for (var i = 0; i < canvases.Count; i++)
        {
            UITree.Full(canvases[i], hits is null ? null : full, prune);
        }

        for (var i = 0; i < canvases.Count; i++)
        {
            Capture(canvases[i].Transform, after);
        }

        var walk = hits is null ? "layout walk" : "pointer walk";
        // Equal counts must be established first, since the loop below indexes both lists
        // together.
        if (before.Count != after.Count)
        {
            throw new InvalidOperationException($"The full {walk} after the skipping one met {after.Count} active objects, not {before.Count}.");
        }

        for (var i = 0; i < before.Count; i++)
        {
            if (!before[i].Equals(after[i]))
            {
                throw new InvalidOperationException($"The {walk} missed a change: the full walk moved {Path(before[i].Node)} from {before[i]} to {after[i]}.");
            }
        }

        if (hits is null)
        {
            return;
        }

        if (hits.Count != full.Count)
        {
            throw new InvalidOperationException($"The kept pointer targets are {hits.Count}, the full walk finds {full.Count}.");
        }

        for (var i = 0; i < hits.Count; i++)
        {
            // Targets are matched by index, so the same targets in another order fail too.
            var (a, b) = (hits[i], full[i]);
            if (!ReferenceEquals(a.Graphic, b.Graphic) || !ReferenceEquals(a.Canvas, b.Canvas) || a.HasClip != b.HasClip || !a.Clip.Equals(b.Clip))
            {
                throw new InvalidOperationException($"Pointer target {i} is {Path(a.Graphic.Transform)} (clip {a.HasClip} {a.Clip}), the full walk finds {Path(b.Graphic.Transform)} (clip {b.HasClip} {b.Clip}).");
            }
        }
    }

    private static void Capture(Transform t, List<Pose> into)
    {
        // An inactive object drops its whole subtree, so toggling one between captures changes the
        // count.
        if (!t.SceneObject.ActiveSelf)
        {
            return;
        }

        var rt = t.SceneObject.GetComponent<RectTransform>();
        // Without a RectTransform the four rectangle fields are zero in both captures, leaving
        // only the transform to compare.
        into.Add(new Pose(t, t.LocalPosition, t.LocalScale, t.LocalRotation, rt?.AnchorMin ?? default, rt?.AnchorMax ?? default, rt?.Pivot ?? default, rt?.SizeDelta ?? default));
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Capture(children[i], into);
        }
    }

    private static string Path(Transform t) => t.Parent is null ? t.Name : Path(t.Parent) + "/" + t.Name;
}
