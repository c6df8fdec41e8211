#:project ../../src/Game.App/Game.App.csproj
#:property TreatWarningsAsErrors=false
#:property EnforceCodeStyleInBuild=false
#:property PublishAot=false
#:property JsonSerializerIsReflectionEnabledByDefault=true

// Windowed screenshots of the publisher's screens in a test build, each taken once a player
// would have seen it for a moment: run under a display, e.g.
//   xvfb-run -a -s '-screen 0 1080x1920x24' dotnet run tools/publisher-shots/shots.cs -- settings /tmp/16-settings.png
// Shots: settings, exit, toast, cheats. The bot plays and reaches each of them by itself.
using Game.App;
using Game.Content;

var shot = args.Length > 0 ? args[0] : "settings";
var png = args.Length > 1 ? args[1] : $"/tmp/16-{shot}.png";
var data = $"/tmp/16-shots-{shot}";
if (Directory.Exists(data))
{
    Directory.Delete(data, true);
}

var frame = 0;
var since = -1;

// Frames the wanted state has lasted, or -1 when it does not hold.
int Hold(bool state) => since = state ? (since < 0 ? 0 : since + 1) : -1;

bool Stop(GameSession s)
{
    frame++;
    if (s.Publisher is not { } p || s.Screens is not { } screens)
    {
        return false;
    }

    return shot switch
    {
        "settings" => Hold(p.Settings.Showing) >= 20,
        "exit" => Hold(p.ExitPanel.ActiveSelf && !screens.AdOverlay.Showing) >= 10,
        "toast" => Hold(p.UseUI.tipsParent!.ChildCount > 0) >= 20,
        "cheats" => Hold(s.CheatMenu is { draw: true }) >= 20,
        _ => throw new ArgumentException($"unknown shot '{shot}'"),
    };
}

var code = GameRunner.Run(new AppOptions { Autoplay = true, TestBuild = true, DataDirectory = data, ScreenshotPath = png, Seed = 3, FixedStep = true, Frames = 20000 }, Console.Error, Stop);
Console.WriteLine($"{shot}: exit {code} after {frame} frames -> {png}");
return code;
