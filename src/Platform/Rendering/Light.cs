namespace Platform.Rendering;

/// <summary>
/// A light. A directional light shines along its object's forward axis over the whole scene; a point
/// light lights what lies within <see cref="range"/>. Switching <see cref="Component.enabled"/> turns it on and off.
/// </summary>
public sealed class Light : Component
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;

    /// <summary>Share of the light that reaches surfaces facing away from it.</summary>
    public float ambient = 0.35f;

    protected override void Awake() => RenderWorld.Of(Engine.Current).lightsInScene++;

    protected override void OnDestroy() => RenderWorld.Of(Engine.Current).lightsInScene--;

    protected override void OnEnable() => RenderWorld.Of(Engine.Current).Add(this);

    protected override void OnDisable() => RenderWorld.Of(Engine.Current).Remove(this);
}
