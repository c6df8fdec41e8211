/*
 * Checks the named scenes that --scene opens: bad names are refused with the list of names, the
 * help mentions them, and a desktop scene runs without the game. The main theory runs one screen
 * scene headless per row of Screens, waits in the per-frame callback until the screen has settled,
 * and compares the texts VisibleTexts finds with the expected ones. A last test runs two scenes in
 * a real window through AppProcess and checks that their pictures aren't blank.
 */
using Game.Content;
using Game.Content.Publisher;
using Game.Content.Screens;
using Platform.Desktop.Tests;
using Raylib_cs;

namespace Game.App.Tests;

public sealed class VisualScenesTests : IDisposable
{
    /// <summary>Frames a screen scene may take to show and settle; the slowest, the full gift, takes about 660.</summary>
    private const int SCENE_BUDGET = 1200;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each row of a theory gets a
    /// folder of its own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "visual-scenes-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The tests of bad names and of the help never create the folder, and Delete throws on a
        // missing one.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    [Theory]
    [InlineData("--scene")]
    [InlineData("--scene", "nowhere")]
    public void A_scene_without_a_known_name_lists_the_names_and_exits_2(params string[] args)
    {
        var errors = new StringWriter();
        Assert.Equal(2, GameRunner.Run(args, TextWriter.Null, errors));
        // The expected list is built from NAMES itself, so adding a scene needs no change here.
        Assert.Contains("--scene needs one of: " + string.Join(", ", VisualScenes.NAMES), errors.ToString(), StringComparison.Ordinal);
        Assert.Contains("ragdoll", VisualScenes.NAMES);
        Assert.Contains("win", VisualScenes.NAMES);
    }

    [Fact]
    public void Every_screen_scene_is_named_in_the_help()
    {
        var help = AppOptions.USAGE.Replace('\n', ' ');
        foreach (var name in VisualScenes.NAMES)
        {
            Assert.Contains(name, help, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_desktop_scene_runs_headless_without_the_game()
    {
        var opened = false;
        // The callback receives the game's session, so a call would mean the game is installed.
        // The assignment also yields true, which would end the run at once.
        var code = GameRunner.Run(new AppOptions { DataDirectory = _dir, Headless = true, Frames = 5, Seed = 1, Scene = "ragdoll" }, TextWriter.Null, _ => opened = true);
        Assert.Equal(0, code);
        Assert.False(opened, "the game was installed under a desktop scene");
    }

    public static TheoryData<string, string[]> Screens()
    {
        // The privacy row expects the shipped page's own text, so editing that page doesn't break
        // the row.
        ShippedPages.TryGet(ShippedPages.PRIVACY, out var privacy, out _);
        return new()
        {
            { "start", [GameScreens.START_TEXT] },
            { "pause", [GameScreens.PAUSE_TITLE, GameScreens.RESUME_TEXT, GameScreens.MAIN_SCREEN_TEXT] },
            { "win", [GameScreens.WIN_TITLE, "Level 1", GameScreens.CONTINUE_TEXT] },
            { "multiplier", [GameScreens.WIN_TITLE, "Level 2", "x5", GameScreens.NO_THANKS_SMALL_TEXT] },
            { "gift", [GameScreens.GIFT_TITLE, GameScreens.GIFT_HINT, GameScreens.GIFT_BOOST_TEXT, GameScreens.CONTINUE_TEXT] },
            { "gift-full", [GameScreens.GIFT_FULL_TITLE, GameScreens.OPEN_GIFT_TEXT, GameScreens.NO_THANKS_TEXT] },

            // The fifth level was won, so the level pill reads the sixth.
            { "bonus", [GameScreens.BONUS_TITLE, GameScreens.PLAY_BONUS_TEXT, GameScreens.NO_THANKS_TEXT, "Level 6"] },
            { "revive", [GameScreens.REVIVE_TITLE, GameScreens.WATCH_AD_TEXT, GameScreens.NO_THANKS_TEXT] },
            { "fail", [GameScreens.FAIL_TITLE, GameScreens.RESTART_TEXT] },
            { "store", [GameScreens.BUY_TEXT] },
            { "try", [GameScreens.TRY_TITLE, GameScreens.TRY_HINT, GameScreens.NO_THANKS_TEXT] },
            { "chests", [GameScreens.CHESTS_TITLE, GameScreens.BEST_PRIZE_TEXT] },
            { "daily", [GameScreens.DAILY_TITLE, GameScreens.CLAIM_TEXT] },
            { "stats", [GameScreens.STATS_TITLE] },
            { VisualScenes.ROOMS, [Game.Content.Rooms.RoomsHint.EARN_TEXT, Game.Content.Rooms.RoomsScreen.FIGHT_TEXT] },
            { "settings", [PublisherScreens.SETTINGS_TITLE] },
            { "privacy", [privacy] },
            { "ad", [SimulatedAdOverlay.INTERSTITIAL_SUBTITLE, SimulatedAdOverlay.CLOSABLE_TEXT] },
            { "exit", [PublisherScreens.EXIT_QUESTION, PublisherScreens.EXIT_YES, PublisherScreens.EXIT_NO] },
        };
    }

    /// <summary>Each screen is reached by pressing what a player would, and shows its texts once settled.</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_scene_shows_its_screen_settled(string name, string[] texts)
    {
        // Scenes in OWN_FOLDER_NAMES keep their data in a subfolder of their own. For these a
        // leftover file is planted before the run, to show afterwards that the folder was emptied.
        var own = Array.IndexOf(VisualScenes.OWN_FOLDER_NAMES, name) >= 0;
        var stale = Path.Combine(_dir, VisualScenes.SCENES_FOLDER, name, "stale.txt");
        if (own)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(stale)!);
            File.WriteAllText(stale, "from an earlier run");
        }

        var shownFor = 0;
        string[]? seen = null;
        GameRunner.Run(new AppOptions { DataDirectory = _dir, Headless = true, Frames = SCENE_BUDGET, Seed = 1, Scene = name }, TextWriter.Null, s =>
        {
            // Counts frames shown without a break and starts over at zero when the screen goes: 40
            // frames shown, one hidden and 59 shown still isn't settled, and the next shown frame
            // makes 60.
            shownFor = VisualScenes.IsShown(s, name) ? shownFor + 1 : 0;
            if (shownFor < 60)
            {
                return false;
            }

            // Read inside the callback, while the session is still running. If the screen never
            // settles within the budget, seen stays null and the assertion below reports it.
            seen = VisibleTexts(s);
            return true;
        });

        Assert.True(seen is not null, $"the {name} screen never showed and settled within {SCENE_BUDGET} frames");
        foreach (var text in texts)
        {
            // On an array this looks for an equal element, not a part of one: "Level 1" isn't
            // satisfied by a text reading "Level 10".
            Assert.Contains(text, seen);
        }

        if (own)
        {
            // The scene's progress stays in its own folder, made anew: the player's saves are never written.
            Assert.Equal([Path.Combine(_dir, VisualScenes.SCENES_FOLDER)], Directory.GetFileSystemEntries(_dir));
            Assert.False(File.Exists(stale), "the scene's folder kept an earlier run's files");
        }
    }

    /// <summary>Two of the screens in the window, the bonus offer after a fifth win and the trial offer: each picture is the settled screen, not a blank frame.</summary>
    [WindowedFact]
    public async Task The_bonus_offer_and_the_trial_offer_are_photographed_in_the_window()
    {
        await using var display = await XDisplay.OpenAsync(TimeSpan.FromSeconds(15));
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Name };
        foreach (var (name, frames) in new[] { ("bonus", "480"), ("try", "150") })
        {
            var png = Path.Combine(_dir, name + ".png");
            // Disposed at the end of each pass, so the first app is finished with before the
            // second starts on the same data folder.
            using var app = new AppProcess(env, "--scene", name, "--fixed-step", "--frames", frames, "--seed", "1", "--data-dir", Path.Combine(_dir, "data"), "--screenshot", png);
            Assert.Equal(0, await app.ExitAsync(TimeSpan.FromSeconds(150)));
            // A picture could be written of a screen still on its way, so the app's own log line
            // has to confirm that the scene settled within the given frames.
            Assert.Contains($"Scene {name} is shown and settled", app.Output);
            var image = Raylib.LoadImage(png);
            try
            {
                PictureChecks.AssertNotBlank(image, 40, 0.6, png);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
    }

    /// <summary>The texts a player can read: active, and not faded out.</summary>
    private static string[] VisibleTexts(GameSession session)
    {
        var scenes = session.Engine.Scenes;
        // The persistent scene is added so that texts placed there are found too. A text counts
        // only if its own colour's alpha is above 0.9, so one caught in the middle of a fade at
        // 0.5 is left out.
        return [.. scenes.LoadedScenes.Append(scenes.Persistent)
            .SelectMany(scene => scene.GetRootGameObjects())
            .SelectMany(root => root.GetComponentsInChildren<Text>())
            .Where(t => t.IsActiveAndEnabled && t.Color.A > 0.9f)
            .Select(t => t.Value)];
    }
}
