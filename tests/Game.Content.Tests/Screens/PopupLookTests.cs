/*
 * Installs the whole game headlessly, waits for a level, raises one headshot and samples its popup
 * after every step until it switches itself off. The recorded opacities are then checked at
 * fractions of the popup's own life, so the test does not depend on its exact length.
 */
using System.Numerics;
using corvane.Runtime.Popups;
using Platform;
using Platform.Hosting;

namespace Game.Content.Tests.Screens;

/// <summary>The headshot text of the installed game, as a player reads it.</summary>
public sealed class PopupLookTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "popup-look-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    [Fact]
    public void A_headshot_text_fits_its_popup_shows_at_once_and_stays_readable_until_it_fades()
    {
        using var driver = new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false, Seed = 1 });
        var session = GameContent.Install(driver.Engine);
        Assert.True(driver.StepUntil(() => session.Screens?.StartButton.IsActiveAndEnabled == true, 1200), "no level loaded");

        session.Kit.HeadshotPopup.Invoke(new Vector3(0f, 1.5f, 0f));
        // Single throws unless exactly one popup is active, so a doubled or missing popup fails
        // here.
        var popup = PopupManager.Instance!._popupsCanvas!.GetComponentsInChildren<PopupBehaviour>().Single(p => p.IsActiveAndEnabled);
        var text = popup.text!;
        Assert.Equal(Game.Content.Characters.CombatKit.HEADSHOT_TEXT, text.Value);
        Assert.Equal(text.Value, text.Shadow?.Value);

        var alphas = new List<float>();
        // The cap ends the loop for a popup that never closes; its 300 samples then fail the upper
        // limit of 200.
        while (popup.IsActiveAndEnabled && alphas.Count < 300)
        {
            driver.Step();
            alphas.Add(popup.canvasGroup!.Alpha);

            // Whole words on one line: the text's own width fits inside the popup.
            Assert.True(text.PreferredWidth <= text.RectTransform.Rect.Width, $"\"{text.Value}\" needs {text.PreferredWidth} but has {text.RectTransform.Rect.Width}");
        }

        var frames = alphas.Count;
        Assert.InRange(frames, 30, 200);
        Assert.True(alphas[frames / 8] > 0.9f, $"an eighth into its life the popup shows at {alphas[frames / 8]}");
        Assert.True(alphas[frames / 2] > 0.9f, $"halfway it shows at {alphas[frames / 2]}");
        // The last sample is read after the popup has gone inactive, so the one before it is used.
        // With 80 samples the three checks read indexes 10, 40 and 78.
        Assert.True(alphas[^2] < 0.5f, $"it is still at {alphas[^2]} as it goes");
    }
}
