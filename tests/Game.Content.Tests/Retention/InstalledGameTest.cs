using System.Numerics;
using Game.Content.Screens;
using Platform;
using Platform.Hosting;
using Platform.UI;

namespace Game.Content.Tests.Retention;

/// <summary>
/// An installed game over a data folder of its own (and a second one to copy it into, for a launch
/// that starts from a snapshot), launched to the start tap and pressed as a player would.
/// </summary>
public abstract class InstalledGameTest : IDisposable
{
    protected InstalledGameTest(string name)
    {
        Dir = Path.Combine(Path.GetTempPath(), name + "-game-" + Guid.NewGuid().ToString("N"));
        Copy = Path.Combine(Path.GetTempPath(), name + "-copy-" + Guid.NewGuid().ToString("N"));
    }

    protected string Dir { get; }

    protected string Copy { get; }

    public void Dispose()
    {
        foreach (var d in new[] { Dir, Copy })
        {
            if (Directory.Exists(d))
            {
                Directory.Delete(d, true);
            }
        }

        GC.SuppressFinalize(this);
    }

    protected static (HeadlessDriver driver, GameSession session, RetentionScreens screens) Launch(string dir, int seed, IClock? clock = null)
    {
        var driver = new HeadlessDriver(new EngineOptions { DataDirectory = dir, LogToConsole = false, LogToFile = false, Seed = seed, Clock = clock });
        var session = GameContent.Install(driver.Engine);
        Assert.True(driver.StepUntil(() => session.Screens?.StartButton.IsActiveAndEnabled == true, 1200), "no level load showed the start tap");
        driver.Step(2);
        return (driver, session, session.Screens!.Retention!);
    }

    /// <summary>A press and release at the middle of <paramref name="target"/>'s rectangle.</summary>
    protected static void Click(HeadlessDriver driver, Component target)
    {
        var r = UIObjects.RectOf(target.SceneObject).GetWorldRect();
        driver.Click(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)));
    }

    protected static void CopyDirectory(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
