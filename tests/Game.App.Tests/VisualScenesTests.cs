namespace Game.App.Tests;

public sealed class VisualScenesTests
{
    [Theory]
    [InlineData("--scene")]
    [InlineData("--scene", "nowhere")]
    public void A_scene_without_a_known_name_lists_the_names_and_exits_2(params string[] args)
    {
        var errors = new StringWriter();
        Assert.Equal(2, GameRunner.Run(args, TextWriter.Null, errors));
        Assert.Contains("--scene needs one of: " + string.Join(", ", VisualScenes.NAMES), errors.ToString(), StringComparison.Ordinal);
        Assert.Contains("ragdoll", VisualScenes.NAMES);
        Assert.Contains("win", VisualScenes.NAMES);
    }

    [Fact]
    public void A_desktop_scene_runs_headless_without_the_game()
    {
        var dir = Path.Combine(Path.GetTempPath(), "visual-scenes-" + Guid.NewGuid().ToString("N"));
        try
        {
            var opened = false;
            var code = GameRunner.Run(new AppOptions { DataDirectory = dir, Headless = true, Frames = 5, Seed = 1, Scene = "ragdoll" }, TextWriter.Null, _ => opened = true);
            Assert.Equal(0, code);
            Assert.False(opened, "the game was installed under a desktop scene");
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }
}
