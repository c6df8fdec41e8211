/*
 * Checks that a camera target follower detaches from its character at set-up and then closes the
 * gap to its target by a separate share on each axis. Two single steps with hand-computed
 * positions show both.
 */
using System.Numerics;
using Game.Characters;
using Platform;
using Platform.Hosting;

namespace Game.Content.Tests.Camera;

public sealed class CameraTargetFollowerTests : IDisposable
{
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 1 });

    public void Dispose() => _driver.Dispose();

    [Fact]
    public void The_follower_leaves_the_body_at_set_up_and_follows_the_target_only_on_its_axes()
    {
        _driver.Engine.Scenes.CreateScene("level");
        var body = new SceneObject("Player");
        var hips = new SceneObject("Hips", body.Transform);
        var holder = new SceneObject("CameraTarget", body.Transform);
        holder.Transform.Position = new Vector3(0f, 5f, -2f);
        var follower = holder.AddComponent<CameraTargetFollower>(f =>
        {
            f.target = hips.Transform;
            // Each component is the share of the gap closed in a frame: all of X, none of Y, half
            // of Z.
            f._axis = new Vector3(1f, 0f, 0.5f);
        });
        body.AddComponent<Character>();
        _driver.Step();

        Assert.Null(follower.Transform.Parent);
        Assert.Same(body.GetComponent<Character>(), follower.owner);

        // The first frame halved the Z gap (-2 toward 0).
        Assert.Equal(-1f, follower.Transform.Position.Z, 4);

        // Moving the body no longer carries the follower; it catches up on X, keeps Y, halves the Z gap again.
        body.Transform.Position = new Vector3(4f, 1f, 2f);
        _driver.Step();
        Assert.Equal(4f, follower.Transform.Position.X, 4);
        Assert.Equal(5f, follower.Transform.Position.Y, 4);
        // The hips are now at Z 2, so the gap from -1 is 3 and half of it gives -1 + 1.5 = 0.5.
        Assert.Equal(0.5f, follower.Transform.Position.Z, 4);
    }
}
