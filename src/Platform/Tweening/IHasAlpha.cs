namespace Platform.Tweening;

/// <summary>Anything with an opacity a fade can drive (canvas groups, images, texts, materials).</summary>
public interface IHasAlpha
{
    float Alpha { get; set; }
}
