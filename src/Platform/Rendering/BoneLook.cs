namespace Platform.Rendering;

/// <summary>
/// How one bone of a <see cref="SkinnedMeshRenderer"/> is drawn when its plain shape is not enough:
/// several tinted shapes, and the wound caps shown once the bone is cut away from its parent
/// (found when the bone's transform no longer hangs under the parent bone's). Looks are immutable
/// and shared by every copy of a body.
/// </summary>
public sealed class BoneLook
{
    public BoneLook(ShapePart[] parts, int parentIndex = -1, ShapePart[]? stump = null, ShapePart[]? parentStump = null, ShapePart[]? deadParts = null)
    {
        Parts = parts;
        DeadParts = deadParts ?? parts;
        ParentIndex = parentIndex;
        Stump = stump ?? [];
        ParentStump = parentStump ?? [];
    }

    /// <summary>The shapes drawn always.</summary>
    public ShapePart[] Parts { get; }

    /// <summary>The shapes drawn in place of <see cref="Parts"/> while the body lies dead (a face with its eyes shut); the same as Parts where death changes nothing.</summary>
    public ShapePart[] DeadParts { get; }

    /// <summary>The shapes to draw for a body that is dead or alive.</summary>
    public ShapePart[] PartsFor(bool dead) => dead ? DeadParts : Parts;

    /// <summary>Index of the parent bone in the renderer's bones; negative for the root, which is never cut.</summary>
    public int ParentIndex { get; }

    /// <summary>Caps on this bone's cut end, in its own space.</summary>
    public ShapePart[] Stump { get; }

    /// <summary>Caps on the parent where this bone was cut from, in the parent's space.</summary>
    public ShapePart[] ParentStump { get; }

    /// <summary>Whether bone <paramref name="index"/> of <paramref name="bones"/> was cut from its parent.</summary>
    public bool IsCut(Transform?[] bones, int index)
    {
        if (ParentIndex < 0 || ParentIndex >= bones.Length || bones[index] is not { } self || bones[ParentIndex] is not { } parent)
        {
            return false;
        }

        return !ReferenceEquals(self.Parent, parent);
    }
}
