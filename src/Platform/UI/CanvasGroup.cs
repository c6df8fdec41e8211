namespace Platform.UI;

/// <summary>
/// Group settings for everything under an object: <see cref="Alpha"/> multiplies the colour of
/// every graphic below; without <see cref="Interactable"/> no control below reacts; without
/// <see cref="BlocksRaycasts"/> nothing below is hit by the pointer. Nested groups combine, unless
/// a group ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component, Platform.Tweening.IHasAlpha
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = MathUtil.Clamp01(value);
    }

    public bool Interactable = true;

    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    // Both decide which graphics can catch the pointer, a list the pointer walk keeps.
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            if (_blocksRaycasts != value)
            {
                _blocksRaycasts = value;
                UIRegistry.TouchAt(AttachedTransform);
            }
        }
    }

    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            if (_ignoreParentGroups != value)
            {
                _ignoreParentGroups = value;
                UIRegistry.TouchAt(AttachedTransform);
                UIRegistry.Touch();
            }
        }
    }

    // Listed from its wake, when it can first be under a running canvas, so the pointer walk can
    // tell whether any group might undo its parents' blocking.
    protected override void Awake()
    {
        UIRegistry.Groups.Add(this);
        UIRegistry.TouchAt(AttachedTransform);
        UIRegistry.Touch();
    }

    protected override void OnDestroy()
    {
        UIRegistry.Groups.Remove(this);
        UIRegistry.TouchAt(AttachedTransform);
        UIRegistry.Touch();
    }
}
