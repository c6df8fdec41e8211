namespace Platform.Rendering;

/// <summary>
/// A line of <see cref="Width"/> pixels (of a view <see cref="REFERENCE_HEIGHT"/> tall) drawn around the shapes of <see cref="Target"/>, a
/// body drawn bone by bone. Switching it off hides the line and nothing else. When a
/// body carries several, only the widest shows, and a narrower one comes back when it goes.
/// </summary>
public sealed class Outline : Component
{
    public const float REFERENCE_HEIGHT = 960f;

    public SkinnedMeshRenderer? Target;

    /// <summary>Meshes worn on the body (hats, masks), outlined with it while they are drawn.</summary>
    public List<MeshRenderer> Worn = [];
    public Color Color = new(0.08f, 0.07f, 0.1f);
    public float Width = 2f;

    protected override void OnEnable() => OutlineWorld.Of(Engine.Current).Add(this);

    protected override void OnDisable() => OutlineWorld.Of(Engine.Current).Remove(this);
}
