namespace Platform.Rendering;

/// <summary>
/// A light. A directional light shines along its object's forward axis over the whole scene; a point
/// light lights what lies within <see cref="Range"/>. Switching <see cref="Component.Enabled"/> turns it on and off.
/// </summary>
public sealed class Light : Component
{
    public LightType Type = LightType.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;
    public float Range = 10f;

    /// <summary>Share of the light that reaches surfaces facing away from it.</summary>
    public float Ambient = 0.35f;

    protected override void Awake() => RenderWorld.Of(Engine.Current).LightsInScene++;

    protected override void OnDestroy() => RenderWorld.Of(Engine.Current).LightsInScene--;

    protected override void OnEnable() => RenderWorld.Of(Engine.Current).Add(this);

    protected override void OnDisable() => RenderWorld.Of(Engine.Current).Remove(this);
}
