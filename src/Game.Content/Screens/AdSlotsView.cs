using System.Numerics;

namespace Game.Content.Screens;

/// <summary>
/// Shows the SDK's banner strip and native ad cards while the SDK has them open. A native card
/// keeps its size and moves to the foot of the rectangle the publisher UI gave for its placement,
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
            var parent = slot is not null && EngineObject.Alive(slot) ? slot.Transform : home.Parent;
            if (parent is not null && !ReferenceEquals(card.Transform.Parent, parent))
            {
                card.Transform.SetParent(parent, false);
                if (ReferenceEquals(parent, home.Parent))
                {
                    card.Set(home.AnchorMin, home.AnchorMax, home.Pivot, home.Size, home.Position);
                }
                else
                {
                    // The card keeps its size and stands at the slot's foot, on the side it stands on at home: a tall slot must not hide the menu over which it shows.
                    var foot = new Vector2(home.Pivot.X, 0f);
                    card.Set(foot, foot, foot, home.Size, Vector2.Zero);
                }
            }
        }

        if (card.SceneObject.ActiveSelf != open)
        {
            card.SceneObject.SetActive(open);
        }
    }

    /// <summary>Where a card stands when no slot was given.</summary>
    private readonly record struct Home(Transform? Parent, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Size, Vector2 Position)
    {
        public static Home Of(RectTransform? r) => r is null ? default : new(r.Transform.Parent, r.AnchorMin, r.AnchorMax, r.Pivot, r.SizeDelta, r.AnchoredPosition);
    }
}
