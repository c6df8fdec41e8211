/*
 * Brings up one screen at a given window size, fills it with large values and measures every
 * active text under the canvas. Each row of Screens names a state that the switch in the test
 * reaches by raising the matching event. FullReport and Quota supply a death report with every row
 * filled, so the win screen is measured at its fullest. Faults are gathered in a list and reported
 * together, so one run shows all that do not fit.
 */
using Game.Content.Screens;
using Game.Characters;
using Game.Scripts.Runtime.Deaths;

namespace Game.Content.Tests.Screens;

/// <summary>Every text a screen shows fits its box, inside the screen, in a size a phone player can read, with glyphs the font has.</summary>
public sealed class ScreenLegibilityTests
{
    private const float MIN_FONT_SIZE = 48f;

    /// <summary>
    /// The names must match the cases of the switch in the test. "start" has no case because
    /// loading the level already shows that screen.
    /// </summary>
    public static TheoryData<string, int, int> Screens => new()
    {
        { "start", 1080, 1920 },
        { "win", 1080, 1920 },
        { "fail", 1080, 1920 },
        { "win", 1080, 2400 },
        { "win", 960, 540 },
        { "fail", 960, 540 },
        { "revive", 1080, 1920 },
        { "revive", 960, 540 },
        { "ad", 1080, 1920 },
        { "ad", 960, 540 },
    };

    /// <summary>Every row the game's chain can show, each with a large sum.</summary>
    private static DeathObserver FullReport(GameAssets assets) => DataAsset.Create<DeathObserver>("DeathObserver", o =>
    {
        o._levelCurrency = assets.levelMoney;
        o._analyzers = [.. new[] { "Headshots", "Saw kills", "Hostages saved", "Kills" }.Select(label => DataAsset.Create<Quota>(label, a =>
        {
            a._uiName = label;
            a._value = 999;
        }))];
    });

    /// <summary>Claims deaths until it has counted ten, then leaves them to the next in the chain.</summary>
    private sealed class Quota : DeathAnalyzer
    {
        /// <summary>
        /// The blow itself is ignored, which is why the test can report deaths with a default
        /// result.
        /// </summary>
        protected override int OnAnalyze(DamageResult deathResult) => Count < 10 ? 1 : 0;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_shown_text_fits_and_reads(string screen, int width, int height)
    {
        using var rig = new ScreensRig(deathObserver: FullReport);
        rig.Driver.Engine.Screen.SetSize(width, height);
        rig.Assets.levelNumber.Value = 188;
        rig.Assets.money.Value = 1_234_567;
        rig.Assets.levelMoney.Value = 99_990;
        rig.LoadLevel();
        switch (screen)
        {
            case "win":
                // Four analyzers claiming ten deaths each need all 40; with fewer, a row would be
                // missing from the four entries expected later.
                for (var i = 0; i < 40; i++)
                {
                    rig.DeathObserver!.OnCharacterDeath(default);
                }

                // The report is formed before the clear, so its rows exist when the win screen
                // opens.
                rig.DeathObserver!.FormRuntimeReport();
                rig.Assets.levelCleared.Invoke();
                break;
            case "fail":
                rig.Assets.levelFailed.Invoke();
                break;
            case "revive":
                // Long enough for the no-thanks button to show.
                rig.Assets.playerDeath.Invoke();
                rig.Driver.StepSeconds(GameScreens.REVIVE_SECONDS * GameScreens.REVIVE_DECLINE_AFTER);
                break;
            case "ad":
                rig.Assets.playerDeath.Invoke();
                rig.Driver.Step();
                rig.Click(rig.Screens.ReviveButton);
                break;
        }

        rig.Driver.StepSeconds(0.5f);
        Assert.Equal(screen == "win" ? 4 : 0, rig.Screens.Report.Entries.Count);
        var problems = new List<string>();
        foreach (var text in rig.Screens.Canvas.SceneObject.GetComponentsInChildren<Text>())
        {
            if (!text.IsActiveAndEnabled || text.Value.Length == 0)
            {
                continue;
            }

            var rt = text.RectTransform;
            var box = rt.GetSize();
            var shown = rt.GetWorldRect();
            // Width on screen over the text's own width gives the total scale; dividing by the
            // canvas factor leaves the shrinking done by parents. A 400 wide box shown at 160
            // under a factor of 0.5 gives 0.8. Max avoids dividing by zero for an empty box.
            var scale = shown.Width / Math.Max(1f, box.X) / rig.Screens.Canvas.ScaleFactor;
            // Spaces and control characters such as line breaks draw nothing, so they need no
            // glyph.
            var missing = text.Value.Where(c => c > ' ' && !FontLibrary.Default.HasGlyph(c)).ToArray();
            if (text.PreferredWidth > box.X + 0.5f)
            {
                problems.Add($"'{text.Value}' is {text.PreferredWidth:F0} wide in a {box.X:F0} box");
            }

            // The limit is 48 times 0.6, or 28.8: a size 48 text at scale 0.8 shows at 38.4 and
            // passes, at 0.5 it shows at 24 and fails.
            if (text.FontSize * scale < MIN_FONT_SIZE * 0.6f)
            {
                problems.Add($"'{text.Value}' shows at {text.FontSize * scale:F0}");
            }

            // Half a pixel of slack absorbs rounding at the edges.
            if (shown.X < -0.5f || shown.Y < -0.5f || shown.XMax > width + 0.5f || shown.YMax > height + 0.5f)
            {
                problems.Add($"'{text.Value}' spans {shown}, off the {width} x {height} screen");
            }

            if (missing.Length > 0)
            {
                problems.Add($"'{text.Value}' needs glyphs the font lacks: {new string(missing)}");
            }
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }
}
