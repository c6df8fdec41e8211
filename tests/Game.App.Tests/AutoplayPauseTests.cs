/*
 * Steps the engine by hand at a fixed 1/60 s, with the bot acting before each frame, and follows
 * one pause through to the next level clear. The loop stops when the completed-level count passes
 * the one noted at the resume, or after 12,000 frames, which is 200 s of game time. The asserts
 * after it tell these two endings apart.
 */
using Game.App.Autoplay;
using Game.Content;
using Platform;

namespace Game.App.Tests;

/// <summary>The bot pauses a fight from the HUD now and then, through the pointer, and the fight goes on after it.</summary>
public sealed class AutoplayPauseTests : IDisposable
{
    private const float FRAME = 1f / 60f;

    // A seed whose bot pauses once, and resumes, in its first levels.
    private const int SEED = 2;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "autoplay-pause-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void A_seeded_run_presses_pause_then_resume_and_the_fight_goes_on_to_its_end()
    {
        using var engine = new Engine(new EngineOptions { DataDirectory = _data, LogToConsole = false, LogToFile = false, Seed = SEED });
        var session = GameContent.Install(engine);
        var bot = new AutoplayBot(session);
        var sawPanel = false;
        var clearsAtResume = -1;
        for (var i = 0; i < 12_000 && (clearsAtResume < 0 || session.Assets.completedLevels.Value <= clearsAtResume); i++)
        {
            bot.BeforeFrame();
            engine.Frame(FRAME);
            var paused = session.Screens is { Pause.Paused: true };
            sawPanel |= paused;
            if (paused)
            {
                Assert.Equal(0f, Time.TimeScale);
            }
            else if (bot.Resumes > 0 && clearsAtResume < 0)
            {
                // Noted once, on the first unpaused frame after a resume; -1 until then keeps the
                // loop going. If the count is 1 here, the loop runs until it reads 2.
                clearsAtResume = session.Assets.completedLevels.Value;
            }
        }

        Assert.True(sawPanel, "the pause panel never opened");
        Assert.Equal((1, 1, 0), (bot.PausesPressed, bot.Resumes, bot.Restarts));
        Assert.True(clearsAtResume >= 0 && session.Assets.completedLevels.Value > clearsAtResume, "the level paused in was not cleared after the resume");
    }
}
