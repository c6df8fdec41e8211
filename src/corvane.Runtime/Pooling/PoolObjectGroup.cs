using corvane.Runtime.Singletons;

namespace corvane.Runtime.Pooling;

/// <summary>Sets up its pool assets when initialized (by the singleton initializer) and forgets their copies when released.</summary>
public class PoolObjectGroup : SOSBase
{
    internal PoolObject[] _poolObjects = [];

    public override bool Initialize()
    {
        foreach (var p in _poolObjects)
        {
            p.Init();
        }

        return true;
    }

    public override bool Destruct()
    {
        foreach (var p in _poolObjects)
        {
            p.Destuct();
        }

        return true;
    }
}
