#:project ../../src/Game.App/Game.App.csproj
#:property TreatWarningsAsErrors=false
#:property EnforceCodeStyleInBuild=false
#:property PublishAot=false
#:property JsonSerializerIsReflectionEnabledByDefault=true

// Windowed screenshots of the win rewards and the ad screens, each taken the moment a player
// would see it: run under a display, e.g.
//   xvfb-run -a -s '-screen 0 1080x1920x24' dotnet run tools/reward-shots/shots.cs -- multiplier /tmp/13-multiplier.png
// The script plays as a player would (start, fell the enemies, go on); a few starting values (the
// gift's progress, the level number) are set on the first frame so the wanted screen comes soon.
using corvane.Runtime.SceneManagement;
using Game.App;
using Game.Content;
using Game.Scripts.Runtime;

var shot = args.Length > 0 ? args[0] : "multiplier";
var png = args.Length > 1 ? args[1] : $"/tmp/13-{shot}.png";
var data = $"/tmp/13-shots-{shot}";
if (Directory.Exists(data))
{
    Directory.Delete(data, true);
}

var frame = 0;
var since = -1;
var prepared = false;

// Frames the wanted state has lasted, or -1 when it does not hold.
int Hold(bool state) => since = state ? (since < 0 ? 0 : since + 1) : -1;

bool Stop(GameSession s)
{
    frame++;
    // The saves are loaded once scene 1 woke; the first level is chosen a few frames later.
    if (!prepared && s.LevelFlow is not null)
    {
        prepared = true;
        switch (shot)
        {
            case "gift-open":
                AppData.Instance.GiftProgress = 0.8f;
                break;
            case "gift-bar":
                AppData.Instance.GiftProgress = 0.4f;
                break;
            case "bonus":
                s.Assets.completedLevels.Value = 4;
                s.Assets.levelNumber.Value = 5;
                break;
            case "multiplier":
            case "interstitial":
                s.Assets.completedLevels.Value = 2;
                s.Assets.levelNumber.Value = 3;
                break;
        }
    }

    var screens = s.Screens;
    if (screens is null || s.Observer is null)
    {
        return false;
    }

    var done = shot switch
    {
        "multiplier" => Hold(screens.Multiplier.SceneObject.ActiveInHierarchy && screens.MultiplyButton.IsActiveAndEnabled) >= 60 && screens.MultiplierNeedle.currentMultiplier == 5f,
        "gift-bar" => Hold(screens.GiftMenu._opened && screens.GiftProgress._opened) >= 50,
        "gift-open" => Hold(screens.GiftFullMenu._opened) >= (args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 100),
        "bonus" => Hold(screens.BonusMenu._opened) >= 140,
        "interstitial" => Hold(screens.AdOverlay.Kind == AdKind.Interstitial) >= 150,
        "banner" => Hold(screens.AdSlots.BannerShown && !screens.StartControl.IsShown && !GameStateObserver.levelCleared) >= 90,
        "native" => Hold(screens.AdSlots.LoadMsgShown && screens.GiftMenu._opened) >= 40,
        "mini" => Hold(screens.AdSlots.MiniVideoShown && screens.StartControl.IsShown) >= 10,
        _ => throw new ArgumentException($"unknown shot '{shot}'"),
    };
    if (!done && since < 0)
    {
        Drive(s, screens);
    }

    return done;
}

// Plays the way a player would toward the wanted screen, a step every half second: starts the
// level, fells its enemies, and goes on from each screen after the win.
void Drive(GameSession s, Game.Content.Screens.GameScreensHandles screens)
{
    if (frame % 30 != 0 || screens.AdOverlay.Showing)
    {
        return;
    }

    if (screens.StartControl.IsShown)
    {
        if (shot != "mini")
        {
            screens.StartControl.StartLevel();
        }

        return;
    }

    if (!GameStateObserver.levelCleared)
    {
        foreach (var enemy in s.Observer!.Enemies.ToArray())
        {
            enemy.damagableCharacter.TakeDamage(new Game.Characters.Damage(10_000f, enemy.Transform.Position, 0f, false, null), out _);
        }

        return;
    }

    if (screens.WinMenu._opened && shot != "multiplier")
    {
        screens.Results.Continue();
    }
    else if (screens.GiftMenu._opened && !screens.GiftFullMenu._opened && shot is not ("gift-bar" or "native"))
    {
        screens.GiftContinueButton.OnClick.Invoke();
    }
}

var code = GameRunner.Run(new AppOptions { Autoplay = false, DataDirectory = data, ScreenshotPath = png, Seed = 7, FixedStep = true, Frames = 40000 }, Console.Error, Stop);
Console.WriteLine($"{shot}: exit {code} after {frame} frames -> {png}");
return code;
