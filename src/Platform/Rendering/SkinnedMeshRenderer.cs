namespace Platform.Rendering;

/// <summary>
/// A body drawn bone by bone: each bone transform carries one shape (usually its collider's), all in
/// this renderer's material, so swapping the material recolours the whole body at once.
/// A bone that is missing, destroyed or inactive is skipped; a cut-off limb keeps being drawn
/// wherever its bone went.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Transform?[] Bones = [];

    /// <summary>One shape per entry of <see cref="Bones"/>, in that bone's local space.</summary>
    public Mesh?[] BoneMeshes = [];

    /// <summary>Where an entry is set, that bone is drawn as its look (several tinted shapes, wound caps once cut) in place of its mesh.</summary>
    public BoneLook?[] BoneLooks = [];

    /// <summary>Draws each look's dead shapes (eyes shut) instead of its live ones; set at death, cleared at revive.</summary>
    public bool Dead;

    public void SetBones(Transform?[] boneTransforms, Mesh?[] meshes)
    {
        if (boneTransforms.Length != meshes.Length)
        {
            throw new ArgumentException($"Each bone needs one mesh: {boneTransforms.Length} bones, {meshes.Length} meshes.", nameof(meshes));
        }

        Bones = boneTransforms;
        BoneMeshes = meshes;
    }
}
