namespace Platform.UI.Widgets;

/// <summary>
/// Base of the controls (button, toggle, slider): interactable or not (its own flag and every
/// canvas group above), a state from the pointer (normal, highlighted, pressed, disabled), and a
/// colour tint of <see cref="TargetGraphic"/> for that state.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;

    public SelectableTransition Transition = SelectableTransition.ColorTint;

    public ColorBlock Colors = ColorBlock.DefaultColorBlock;

    /// <summary>The graphic tinted by state; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic;

    private SceneObject? _sceneObjectOrNull => IsActiveAndEnabled ? SceneObject : null;

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyState();
        }
    }

    public SelectionState CurrentSelectionState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }

            if (IsPointerDown && IsPointerInside)
            {
                return SelectionState.Pressed;
            }

            return IsPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Its own flag and every canvas group above allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!_interactable)
        {
            return false;
        }

        for (var t = Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.ComponentList;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup { Enabled: true } g)
                {
                    if (!g.Interactable)
                    {
                        return false;
                    }

                    if (g.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }

    protected override void Awake()
    {
        _ = UIObjects.RectOf(SceneObject);
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => ApplyState();

    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        if (TargetGraphic is not null)
        {
            TargetGraphic.TintColor = Color.White;
        }
    }

    // Canvas groups may change interactability at any time; the tint follows once a frame.
    protected override void LateUpdate() => ApplyState();

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ApplyState();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        IsPointerDown = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        ApplyState();
    }

    private void ApplyState()
    {
        // Content may add the control before its image; pick the image up once it is there.
        TargetGraphic ??= _sceneObjectOrNull?.GetComponent<Graphic>();
        if (TargetGraphic is null || Transition != SelectableTransition.ColorTint)
        {
            return;
        }

        var c = CurrentSelectionState switch
        {
            SelectionState.Highlighted => Colors.HighlightedColor,
            SelectionState.Pressed => Colors.PressedColor,
            SelectionState.Disabled => Colors.DisabledColor,
            _ => Colors.NormalColor,
        };
        TargetGraphic.TintColor = c * Colors.ColorMultiplier;
    }
}
