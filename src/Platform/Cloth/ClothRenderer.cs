using Platform.Rendering;

namespace Platform.Cloth;

/// <summary>Draws a <see cref="Cloth"/> as a two-sided surface that follows its points, in its material's colour.</summary>
public sealed class ClothRenderer : Renderer
{
    public Cloth? Cloth;

    protected override void Awake() => Cloth ??= GetComponent<Cloth>();
}
