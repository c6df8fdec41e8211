using System.Numerics;
using corvane.Runtime.Interactions;
using corvane.Runtime.Pooling;
using corvane.Runtime.Singletons;
using Platform;
using Platform.UI;

namespace corvane.Runtime.Popups;

/// <summary>
/// Shows pooled popups on its own overlay canvas ("popups", kept across scene loads): each drifts
/// up by an offset and fades in, then goes back to the pool.
/// </summary>
public sealed partial class PopupManager : SOSingleton<PopupManager>
{
    public const int PREWARMED_POPUPS = 4;

    private static Sprite? _emptySprite;

    internal PopupBehaviour? _popupPrefab;

    internal PopupTweenData _defaultTweening = new();

    internal PopupEvent[] _events = [];

    /// <summary>Holds the camera that projects world positions.</summary>
    internal ComponentReference? _cameraReference;

    private Vector2 _referenceResolution = new(1080f, 1920f);

    internal Canvas? _popupsCanvas;

    internal Pool<PopupBehaviour>? _popupPool;

    /// <summary>Shown by popups without a picture, so no popup shows the template's.</summary>
    public static Sprite EmptySprite => _emptySprite ??= new Sprite("empty", 1, 1, new byte[4]);

    public override bool Initialize()
    {
        if (!base.Initialize())
        {
            return false;
        }

        var so = new SceneObject("popups");
        so.AddComponent<RectTransform>();
        _popupsCanvas = so.AddComponent<Canvas>(c =>
        {
            c.RenderMode = RenderMode.ScreenSpaceOverlay;
            c.ReferenceResolution = _referenceResolution;
            c.MatchWidthOrHeight = 0.5f;
        });

        // Floating texts never take the pointer from the controls beneath them.
        so.AddComponent<CanvasGroup>(g =>
        {
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        EngineObject.DontDestroyOnLoad(so);
        if (_popupPrefab is null)
        {
            Log.Error($"{Name} has no popup template; popups are not shown.");
        }
        else
        {
            _popupPool = new Pool<PopupBehaviour>(_popupPrefab, so.Transform);

            // A few popups made and fitted out now, so the first headshot of a fight clones nothing.
            _popupPool.Prewarm(PREWARMED_POPUPS);
            foreach (var popup in _popupPool.Items)
            {
                popup.rectTransform ??= UIObjects.RectOf(popup.SceneObject);
                popup.canvasGroup ??= popup.SceneObject.AddComponent<CanvasGroup>();
            }
        }

        foreach (var e in _events)
        {
            e?.BindEvent(DoPopup);
        }

        return true;
    }

    public override bool Destruct()
    {
        if (!base.Destruct())
        {
            return false;
        }

        foreach (var e in _events)
        {
            e?.UnbindEvent(DoPopup);
        }

        return true;
    }
}
