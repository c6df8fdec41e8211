namespace corvane.Runtime.UI;

public partial class Menu
{
    /// <summary>The publisher hook run by every opening; the argument is not used.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "Bound in scenes with this signature")]
    public void SetAdCtr(bool isOpen) => MenuPublisher.Hook?.SetAdCtr(this);

    /// <summary>Asks for the interstitial of <paramref name="place"/> at the current level.</summary>
    public void CreatCpAd(string place) => MenuPublisher.Hook?.CreatCpAd(this, place);

    /// <summary>Sends the in-level summary report.</summary>
    public void OnEvent1111() => MenuPublisher.Hook?.OnEvent1111(this);

    /// <summary>Bound in the scene; it does nothing.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "Bound in scenes with this signature")]
    public void SetRewardBtnHide(bool ishide)
    {
    }
}
