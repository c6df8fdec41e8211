using Platform;

namespace corvane.Runtime.Singletons;

/// <summary>Initializes data-asset singletons when it wakes and in its first frame, updates them every frame and releases them when destroyed.</summary>
public class SOSInitializer : Component
{
    internal SOSBase[] _awake = [];

    internal SOSBase[] _start = [];

    /// <summary>Keeps assets in the build for the authors; not read at run time.</summary>
    internal DataAsset[] _editorReferences = [];

    protected override void Awake() => InitItems(_awake);

    protected override void Start() => InitItems(_start);

    protected override void Update()
    {
        var a = _awake;
        for (var i = 0; i < a.Length; i++)
        {
            a[i].Update();
        }

        var s = _start;
        for (var i = 0; i < s.Length; i++)
        {
            s[i].Update();
        }
    }

    protected override void OnDestroy()
    {
        foreach (var item in _awake)
        {
            item.Destruct();
        }

        foreach (var item in _start)
        {
            item.Destruct();
        }
    }

    private static void InitItems(SOSBase[] items)
    {
        foreach (var item in items)
        {
            if (!item.Initialize())
            {
                Log.Info(item.GetType().Name + " is already initialized");
            }
        }
    }
}
