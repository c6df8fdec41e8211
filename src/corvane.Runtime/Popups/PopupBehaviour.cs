using corvane.Runtime.Pooling;
using Platform.UI;

namespace corvane.Runtime.Popups;

/// <summary>The pooled popup element: its rectangle and group, and optionally a text and an image.</summary>
public sealed class PopupBehaviour : PoolItem<PopupBehaviour>
{
    public RectTransform? rectTransform;

    public CanvasGroup? canvasGroup;

    public Text? text;

    public Image? image;

    protected override void Awake()
    {
        // Content normally wires these; a bare template still works with its own rectangle and group.
        rectTransform ??= UIObjects.RectOf(SceneObject);
        canvasGroup ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
    }
}
