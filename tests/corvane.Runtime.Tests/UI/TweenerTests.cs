/*
 * Checks the tween-driven UI components by stepping the engine through known durations and reading
 * the transforms between steps. UITweener is tested for finishing, resetting, looping and refusing
 * a fade, CoinTweener for returning its pooled coins, and UIPathFollower for looping along its
 * points. Tweens.IsTweening, asked with a transform, tells whether something is still running on
 * it.
 */
using System.Numerics;
using corvane.Runtime.UI;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace corvane.Runtime.Tests.UI;

public sealed class TweenerTests : UITest
{
    [Fact]
    public void Moves_scales_and_fades_take_the_duration_and_reset_puts_everything_back()
    {
        var rt = Rect("panel", pos: new Vector2(10, 20));
        var group = Add<CanvasGroup>(rt);
        var completed = 0;
        var tweener = Add<UITweener>(rt, t =>
        {
            t._duration = 0.5f;
            t._data.offset = new Vector2(100, 0);
            t._data.scale = new Vector2(2, 2);
            t._data.useEase = true;
            t._data.ease = Ease.Linear;
            t._events.onComplete.Add(() => completed++);
        });

        tweener.Move();
        tweener.ScaleIn();
        tweener.FadeOut();
        Driver.StepSeconds(0.25f);
        // Half of the 0.5 s has passed with a linear ease, so X should be near 10 + 50 = 60 and
        // the scale near 1, half of its target of 2. The ranges leave room for where the frames
        // fall.
        Assert.InRange(rt.AnchoredPosition.X, 40, 80);
        Assert.InRange(rt.Transform.LocalScale.X, 0.6f, 1.4f);
        Driver.StepSeconds(0.3f);
        // The offset is added to the starting position: 10 + 100 = 110.
        Assert.Equal(new Vector2(110, 20), rt.AnchoredPosition);
        Assert.Equal(2f, rt.Transform.LocalScale.X, 4);
        Assert.Equal(0f, group.Alpha, 4);
        // Move, scale and fade each raise their own completion.
        Assert.Equal(3, completed);

        // This move begins at 110, yet the reset must return to (10, 20), the position before the
        // first move. Scale and alpha must go back as well, though their tweens ended earlier.
        tweener.Move();
        Driver.StepSeconds(0.1f);
        tweener.CancelAndReset();
        // Waiting longer than the 0.5 s duration shows that the cancelled tween writes nothing
        // afterwards.
        Driver.StepSeconds(0.6f);
        Assert.Equal(new Vector2(10, 20), rt.AnchoredPosition);
        Assert.Equal(Vector3.One, rt.Transform.LocalScale);
        Assert.Equal(1f, group.Alpha);
        Assert.False(Tweens.IsTweening(rt.Transform));
    }

    [Fact]
    public void Fading_without_a_canvas_group_logs_the_error_and_changes_nothing()
    {
        var rt = Rect("panel");
        var tweener = Add<UITweener>(rt);
        tweener.FadeIn();
        Driver.Step();
        Assert.Contains("To modify alpha, attach CanvasGroup to target.", Lines(LogLevel.Error));
        Assert.Equal(1f, tweener.data.alpha);
        Assert.False(Tweens.IsTweening(rt.Transform));
    }

    [Fact]
    public void Ping_pong_loops_until_cancelled()
    {
        var rt = Rect("panel");
        var tweener = Add<UITweener>(rt, t =>
        {
            t._duration = 0.2f;
            t._loopPingPong = true;
            t._data.rotationOffset = 90;
        });
        tweener.Rotate();
        // 1.1 s covers more than five passes of 0.2 s, so a tween that did not loop would have
        // ended by now.
        Driver.StepSeconds(1.1f);
        Assert.True(Tweens.IsTweening(rt.Transform));
        tweener.Cancel();
        // No step lies between the cancel and this check: the tween must be gone at once.
        Assert.False(Tweens.IsTweening(rt.Transform));
    }

    [Fact]
    public void Coin_burst_spreads_flies_home_and_cancelling_midway_leaves_nothing_behind()
    {
        var from = Rect("from", pos: new Vector2(0, -300));
        var to = Rect("to", pos: new Vector2(300, 800));
        var coinTemplate = SceneObject.CreateTemplate("coin").AddComponent<Image>();
        var host = Rect("coins", size: new Vector2(1080, 1920));
        var coins = Add<CoinTweener>(host, c =>
        {
            c._winScreenPopupPrefab = coinTemplate;
            c._from = from;
            c._to = to.Transform;
            c._poupCount = 5;
        });

        coins.PopupCoins();
        Driver.Step();
        Assert.Equal(5, coins._coinPool!.OutOfPoolItems.Count);
        // One id is kept for each coin in the air; the list must shrink to nothing as the coins
        // finish.
        Assert.Equal(5, coins._tweenIds.Count);
        Driver.StepSeconds(0.6f); // spreading: within the popup range of the start
        Assert.All(coins._coinPool.OutOfPoolItems, c => Assert.True(Vector2.Distance(c.RectTransform.AnchoredPosition, from.AnchoredPosition) <= 200.01f));
        Driver.StepSeconds(1f);
        Assert.Empty(coins._coinPool.OutOfPoolItems);
        Assert.Empty(coins._tweenIds);

        coins.PopupCoins();
        Driver.StepSeconds(0.9f); // in flight
        Assert.NotEmpty(coins._tweenIds);
        // Cancelling in flight must clear the ids, hand the coins back to the pool, deactivate
        // them and stop their tweens, all within the call.
        coins.Cancel();
        Assert.Empty(coins._tweenIds);
        Assert.Empty(coins._coinPool.OutOfPoolItems);
        Assert.All(coins._coinPool.Items, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.All(coins._coinPool.Items, c => Assert.False(Tweens.IsTweening(c.Transform)));
        // Enough time for a whole burst, so a later stage that survived the cancel would show up
        // here.
        Driver.StepSeconds(2f);
        Assert.Empty(coins._coinPool.OutOfPoolItems);
    }

    [Fact]
    public void Path_follower_runs_through_its_points_and_loops()
    {
        var a = Rect("a", pos: new Vector2(-200, 0));
        var b = Rect("b", pos: new Vector2(0, 200));
        var c = Rect("c", pos: new Vector2(200, 0));
        var mover = Rect("mover");
        Driver.Step();
        var follower = Add<UIPathFollower>(Rect("path"), f =>
        {
            f._points = [a.Transform, b.Transform, c.Transform];
            f._target = mover.Transform;
            f._time = 1f;
            f._loop = true;
        });
        // Half of the one-second run should reach b, the middle of the three points. b lies 200
        // above a, so asking for 150 leaves some slack.
        Driver.StepSeconds(0.5f);
        Assert.Equal(b.Transform.Position.X, mover.Transform.Position.X, 0);
        Assert.True(mover.Transform.Position.Y > a.Transform.Position.Y + 150);
        // 1.5 s in total is past the end of one run, so a tween that is still active means the
        // path has started again.
        Driver.StepSeconds(1f);
        Assert.True(Tweens.IsTweening(mover.Transform));
        follower.Enabled = false;
        Assert.False(Tweens.IsTweening(mover.Transform));
    }
}
