using System.Numerics;

namespace Game.Content.Screens;

/// <summary>
/// Shows the SDK's banner strip and native ad cards while the SDK has them open. A native card
/// moves to the foot of the rectangle the publisher UI gave for its placement, as wide as it,
/// and back to its own place when none was given. Keep this object active.
/// </summary>
public sealed class AdSlotsView : Component
{
    internal SceneObject? _banner;

    internal RectTransform? _loadMsgCard;

    internal RectTransform? _miniVideoCard;

    private Home _loadMsgHome;
    private Home _miniVideoHome;

    public bool BannerShown => _banner is { ActiveInHierarchy: true };

    public bool LoadMsgShown => _loadMsgCard is { SceneObject.ActiveInHierarchy: true };

    public bool MiniVideoShown => _miniVideoCard is { SceneObject.ActiveInHierarchy: true };

    protected override void Awake()
    {
        _loadMsgHome = Home.Of(_loadMsgCard);
        _miniVideoHome = Home.Of(_miniVideoCard);
    }

    protected override void LateUpdate()
    {
        if (_banner is not null && _banner.ActiveSelf != ADManager.BannerShown)
        {
            _banner.SetActive(ADManager.BannerShown);
        }

        Place(_loadMsgCard, _loadMsgHome, SdkController.LOAD_MSG);
        Place(_miniVideoCard, _miniVideoHome, SdkController.MINI_VIDEO);
    }

    private static void Place(RectTransform? card, Home home, string placement)
    {
        if (card is null)
        {
            return;
        }

        var open = ADManager.NativeAds.TryGetValue(placement, out var slot);
        if (open)
        {
            var parent = slot is not null && EngineObject.Alive(slot) ? slot.Transform : home.parent;
            if (parent is not null && !ReferenceEquals(card.Transform.Parent, parent))
            {
                card.Transform.SetParent(parent, false);
                if (ReferenceEquals(parent, home.parent))
                {
                    card.Set(home.AnchorMin, home.AnchorMax, home.Pivot, home.size, home.position);
                }
                else
                {
                    // As wide as the slot, as tall as the card was made, at the slot's foot: a tall slot must not hide the menu over which it stands.
                    card.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, home.size.Y), Vector2.Zero);
                }
            }
        }

        if (card.SceneObject.ActiveSelf != open)
        {
            card.SceneObject.SetActive(open);
        }
    }

    /// <summary>Where a card stands when no slot was given.</summary>
#pragma warning disable IDE1006 // the parameters carry the names the design gives them
    private readonly record struct Home(Transform? parent, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 size, Vector2 position)
#pragma warning restore IDE1006
    {
        public static Home Of(RectTransform? r) => r is null ? default : new(r.Transform.Parent, r.AnchorMin, r.AnchorMax, r.Pivot, r.SizeDelta, r.AnchoredPosition);
    }
}
