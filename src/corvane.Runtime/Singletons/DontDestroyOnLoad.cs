namespace corvane.Runtime.Singletons;

/// <summary>Keeps its scene object alive across scene loads.</summary>
public class DontDestroyOnLoad : Component
{
    protected override void Awake() => EngineObject.DontDestroyOnLoad(SceneObject);
}
