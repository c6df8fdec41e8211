using Platform;

namespace corvane.Runtime.Pooling;

/// <summary>The shared parent of every pool's copies: "pool_base_parent", kept across scene loads, made on first use.</summary>
public static class PoolParentProvider
{
    private static PerRun<Transform> _baseParent;

    public static Transform baseParent
    {
        get
        {
            var parent = _baseParent.Value;
            if (parent is not null && !parent.SceneObject.IsDestroyed)
            {
                return parent;
            }

            var so = new SceneObject("pool_base_parent");
            EngineObject.DontDestroyOnLoad(so);
            _baseParent.Value = so.Transform;
            return so.Transform;
        }
    }
}
