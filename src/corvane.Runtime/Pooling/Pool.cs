/*
 * Tells the shared pool logic how to reach a transform's scene object and how to copy the
 * template, leaving the list handling to the base class.
 */
namespace corvane.Runtime.Pooling;

/// <summary>A pool of bare scene objects, held by their transforms.</summary>
public class Pool : PoolBase<Transform>
{
    public Pool(Transform poolObject)
        : this(poolObject, null, DEFAULT_SIZE, null, false)
    {
    }

    public Pool(Transform poolObject, Transform? poolParent)
        : this(poolObject, poolParent, DEFAULT_SIZE, null, false)
    {
    }

    public Pool(Transform poolObject, Transform? poolParent, int size, Action<Transform>? onFirstItemSpawn, bool fillAtCreation)
        : base(poolObject, size, onFirstItemSpawn) => Setup(poolParent, size, fillAtCreation);

    public override Transform Get(Transform? parent = null) => TakeOut(parent);

    protected override SceneObject ObjectOf(Transform item) => item.SceneObject;

    /// <summary>
    /// The scene object is what gets cloned; the copy's transform is returned because the lists
    /// hold transforms.
    /// </summary>
    protected override Transform CloneTemplate(Transform? parent) => EngineObject.Instantiate(_poolItem.SceneObject, parent).Transform;
}
