using Game.Content.Audio;

namespace Game.Content.Tests.Publisher;

public sealed class MusicTests
{
    [Fact]
    public void Each_loop_lasts_about_a_minute_joins_without_a_click_and_stays_under_the_effects()
    {
        foreach (var clip in new[] { MusicLibrary.Menu, MusicLibrary.Fight })
        {
            var d = clip.Data.Span;
            Assert.InRange(clip.Length, 50f, 100f);
            var peak = 0f;
            var step = 0.0;
            for (var i = 1; i < d.Length; i++)
            {
                peak = MathF.Max(peak, MathF.Abs(d[i]));
                step += MathF.Abs(d[i] - d[i - 1]);
            }

            step /= d.Length - 1;
            Assert.InRange(peak, MusicLibrary.PEAK * 0.9f, MusicLibrary.PEAK + 1e-3f);

            // Where the loop goes round, the wave moves no more than it does a few samples at a time elsewhere.
            Assert.True(MathF.Abs(d[^1] - d[0]) < 4 * step, $"{clip.Name} jumps {MathF.Abs(d[^1] - d[0])} at its loop point (mean step {step})");
        }

        Assert.NotEqual(MusicLibrary.Menu.Length, MusicLibrary.Fight.Length);
    }
}
