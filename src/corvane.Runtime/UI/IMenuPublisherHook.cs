namespace corvane.Runtime.UI;

/// <summary>
/// The publisher layer's side of the menus: it reads a menu's publisher fields when the menu opens
/// and serves the operations the scene binds to UI events. Installed by the publisher layer with
/// <see cref="MenuPublisher.Hook"/>; without one those operations do nothing. Steps the hook
/// delays belong on the menu (<see cref="Menu.Delay"/>), so closing the menu drops those still pending.
/// </summary>
public interface IMenuPublisherHook
{
    /// <summary>A menu opened (after its shared content was shown, before its own open hook).</summary>
    void SetAdCtr(Menu menu);

    void CreatCpAd(Menu menu, string place);

    void OnEvent1111(Menu menu);

    void OnEvent(MenuGroup group);
}
