/*
 * Installs the game in a headless engine and steps it until the first level's start button can be
 * pressed, so a test begins where a player would. It also turns buttons and GUI rectangles into
 * driver clicks, and on disposal removes the data folder if it made that folder itself.
 */
using System.Numerics;
using Platform;
using Platform.Hosting;
using Platform.UI;

namespace Game.Content.Tests.Publisher;

/// <summary>An installed game in its own data folder, run to the first level's start tap.</summary>
internal sealed class PublisherRig : IDisposable
{
    public PublisherRig(bool testBuild, string? dataDir = null)
    {
        // A caller that passes a folder keeps it after disposal, so a second rig can start from
        // the first one's saves; that caller must delete it.
        _ownsDir = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "publisher-" + Guid.NewGuid().ToString("N"));
        Driver = new HeadlessDriver(new EngineOptions { DataDirectory = DataDir, LogToConsole = false, LogToFile = false, Seed = 3 });
        Session = GameContent.Install(Driver.Engine, testBuild);
        Assert.True(Driver.StepUntil(() => Session.Screens?.StartButton.IsActiveAndEnabled == true, 1200), "no level load showed the start tap");
    }

    private readonly bool _ownsDir;

    public string DataDir { get; }

    public HeadlessDriver Driver { get; }

    public GameSession Session { get; }

    public string SaveFolder => Path.Combine(DataDir, "saves");

    public void Click(Component button)
    {
        var r = UIObjects.RectOf(button.SceneObject).GetWorldRect();
        Driver.Click(r.Center);
    }

    /// <summary>A click at a point given in GUI pixels (from the top-left).</summary>
    public void ClickGui(Rect rect) => Driver.Click(new Vector2(rect.Center.X, Driver.Engine.Screen.Height - rect.Center.Y));

    /// <summary>
    /// The driver goes first, so that the engine has finished with the folder before it is deleted.
    /// </summary>
    public void Dispose()
    {
        Driver.Dispose();
        if (_ownsDir && Directory.Exists(DataDir))
        {
            Directory.Delete(DataDir, true);
        }
    }
}
