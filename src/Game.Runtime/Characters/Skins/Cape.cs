using Platform.Cloth;

namespace Game.Characters;

/// <summary>
/// A cape: its cloth hangs from the decoration (which stays on the bone) but lives at the scene
/// root, so the body's own motion reaches it only through the pins and the colliders.
/// </summary>
public sealed class Cape : ClothDecoration
{
    internal Cloth? _meshCloth;
    internal ClothRenderer? _deformer;

    public Cloth? MeshCloth => _meshCloth;

    public override void Init(ClothController controller)
    {
        if (_meshCloth is null)
        {
            return;
        }

        _meshCloth.Anchor ??= Transform;
        _meshCloth.Transform.SetParent(null, true);
        _meshCloth.Colliders.AddRange(controller.ClothColliders);
    }

    public override void OnUnequip()
    {
        if (_meshCloth is { IsDestroyed: false })
        {
            EngineObject.Destroy(_meshCloth.SceneObject);
        }
    }

    protected override void OnDestroy()
    {
        // A cape torn away with its wearer (the level unloading) takes its detached cloth along.
        if (_meshCloth is { IsDestroyed: false } cloth && !ReferenceEquals(cloth.Transform.Parent, Transform))
        {
            EngineObject.Destroy(cloth.SceneObject);
        }
    }
}
