#:project ../../src/Game.App/Game.App.csproj
#:property TreatWarningsAsErrors=false
#:property EnforceCodeStyleInBuild=false
#:property PublishAot=false
#:property JsonSerializerIsReflectionEnabledByDefault=true

// Windowed screenshots of the win rewards and the ad screens, each taken the moment a player
// would see it: run under a display, e.g.
//   xvfb-run -a -s '-screen 0 1080x1920x24' dotnet run tools/reward-shots/shots.cs -- multiplier /tmp/13-multiplier.png
// The bot plays; a few starting values (the gift's progress, the level number) are set on the
// first frames so the wanted screen comes soon.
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
    var screens = s.Screens;
    if (screens is null || s.Observer is null)
    {
        return false;
    }

    if (!prepared)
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
                break;
        }
    }

    return shot switch
    {
        "multiplier" => Hold(screens.Multiplier.SceneObject.ActiveInHierarchy && screens.MultiplierNeedle.currentMultiplier == 5f && !screens.AdOverlay.Showing) >= 0,
        "gift-bar" => Hold(screens.GiftMenu._opened && screens.GiftProgress._opened) >= 50,
        "gift-open" => Hold(screens.GiftFullMenu._opened) >= 62,
        "bonus" => Hold(screens.BonusMenu._opened) >= 140,
        "interstitial" => Hold(screens.AdOverlay.Kind == AdKind.Interstitial) >= 20,
        "banner" => Hold(screens.AdSlots.BannerShown && !screens.StartControl.IsShown && WorldGraphManager.LoadedScene is not null && GameStateObserver.levelCleared == false) >= 90,
        "native" => Hold(screens.AdSlots.LoadMsgShown && screens.WinMenu._opened) >= 30,
        "mini" => Hold(screens.AdSlots.MiniVideoShown && screens.StartControl.IsShown) >= 10,
        _ => throw new ArgumentException($"unknown shot '{shot}'"),
    };
}

var code = GameRunner.Run(new AppOptions { Autoplay = true, DataDirectory = data, ScreenshotPath = png, Seed = 7, FixedStep = true, Frames = 40000 }, Console.Error, Stop);
Console.WriteLine($"{shot}: exit {code} after {frame} frames -> {png}");
return code;
