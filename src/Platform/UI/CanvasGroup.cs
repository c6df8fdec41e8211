namespace Platform.UI;

/// <summary>
/// Group settings for everything under an object: <see cref="alpha"/> multiplies the colour of
/// every graphic below; without <see cref="interactable"/> no control below reacts; without
/// <see cref="blocksRaycasts"/> nothing below is hit by the pointer. Nested groups combine, unless
/// a group ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component, Platform.Tweening.IHasAlpha
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = MathUtil.Clamp01(value);
    }

    public bool interactable = true;

    public bool blocksRaycasts = true;

    public bool ignoreParentGroups;
}
