using Platform;

namespace corvane.Runtime.Timing;

/// <summary>A bare component that runs shared routines on a scene object kept across scene loads.</summary>
public sealed class RoutineHost : Component
{
    /// <summary>The live host in <paramref name="slot"/>, made on a new kept object named <paramref name="objectName"/> when missing.</summary>
    internal static RoutineHost Ensure(ref PerRun<RoutineHost> slot, string objectName)
    {
        var host = slot.Value;
        if (host is not null && Alive(host) && host.IsActiveAndEnabled)
        {
            return host;
        }

        var so = new SceneObject(objectName);
        DontDestroyOnLoad(so);
        host = so.AddComponent<RoutineHost>();
        slot.Value = host;
        return host;
    }
}
