/*
 * Follows rewarded ads from the request through SdkController and ADManager to the payout, and
 * then through RewardAdButton on top of them. The tests step a headless driver through the length
 * of an ad and count payouts, failures and recorded events. Only one ad can show at a time, and
 * several tests start one just to make the others unavailable. RewardButton builds the holder,
 * button, icon and circle, and steps once so that the component has started.
 */
using Platform;
using Platform.Hosting;

namespace sdkct.Tests;

/// <summary>The offline SDK's rewarded ads and the publisher layer's reward flow on top of them.</summary>
public sealed class RewardedAdTests : IDisposable
{
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 1 });
    private readonly List<string> _logs = [];

    public RewardedAdTests() => _driver.Engine.Log.Logged += e => _logs.Add(e.Message);

    public void Dispose() => _driver.Dispose();

    [Fact]
    public void A_rewarded_ad_pays_once_after_its_seconds_of_unscaled_time_and_one_ad_shows_at_a_time()
    {
        var paid = 0;
        var failures = new List<ADResult>();
        // With game time frozen, the ad can finish only if it counts unscaled time.
        _driver.Engine.Time.TimeScale = 0f;
        SdkController.creatVideoAD("double_mfzs", () => paid++, failures.Add);
        Assert.Equal("double_mfzs", ADManager.ShowingAd);
        Assert.True(SdkController.IsShowingVideo);
        Assert.False(SdkController.adReady("gift_mfzs"));

        // A second ad while one shows is refused at once, and the first goes on.
        SdkController.creatVideoAD("gift_mfzs", () => paid += 100, failures.Add);
        Assert.Equal([ADResult.NotReady], failures);
        Assert.Contains(SdkController.NOT_LOADED_TIP, _logs);

        // Stops 0.1 s short of the end; the following 0.2 s crosses it, so the payout is pinned to
        // that moment.
        _driver.StepSeconds(ADManager.AD_SECONDS - 0.1f);
        Assert.Equal(0, paid);
        _driver.StepSeconds(0.2f);
        Assert.Equal(1, paid);
        Assert.Null(ADManager.ShowingAd);
        Assert.True(SdkController.adReady("gift_mfzs"));
        // The refused ad leaves a ready event but no show event, so requests and actual showings
        // can be told apart.
        Assert.Equal(
            [("ad_video_ready", "double_mfzs"), (ADManager.SHOW_EVENT, "double_mfzs"), ("ad_video_ready", "gift_mfzs")],
            TjManager.Events.Select(e => (e.name, e.attributes["ad_pos"])));
    }

    [Fact]
    public void With_ads_off_the_reward_comes_at_once_and_no_ad_shows()
    {
        // The switch is static, and the new driver at the end of the test shows that starting a
        // run turns it back on.
        SdkController.isAd = false;
        var paid = 0;
        SdkController.creatVideoAD("box_mfzs", () => paid++);
        Assert.Equal(1, paid);
        Assert.Null(ADManager.ShowingAd);
        Assert.Empty(TjManager.Events);

        using var next = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false });
        Assert.True(SdkController.isAd);
    }

    [Fact]
    public void The_button_shows_loading_while_asked_ignores_a_second_press_and_pays_only_a_watched_ad()
    {
        _driver.Engine.Scenes.CreateScene("t");
        var paid = 0;
        var (reward, button) = RewardButton(r => r.SetRewardAdCallback("skin_mfzs", () => paid++));
        button.Press();
        // The second press arrives while the first request is pending, and the count of show
        // events at the end proves that it was ignored.
        button.Press();
        Assert.True(reward.Waiting);
        Assert.True(reward._loadingCircle!.ActiveSelf);
        Assert.False(reward._videoIcon!.ActiveSelf);
        var before = reward._loadingCircle.Transform.LocalEulerAngles.Z;
        _driver.StepSeconds(1f);
        // The circle turns about 60 degrees in a second; DeltaAngle handles the wrap at 360, and
        // the range leaves room for frame rounding.
        Assert.InRange(MathF.Abs(Platform.Mathematics.MathUtil.DeltaAngle(before, reward._loadingCircle.Transform.LocalEulerAngles.Z)), 55f, 65f);

        // Closing the ad early ends the wait and restores the icon, but pays nothing.
        ADManager.CloseAd("skin_mfzs");
        _driver.Step();
        Assert.Equal(0, paid);
        Assert.False(reward.Waiting);
        Assert.True(reward._videoIcon.ActiveSelf);

        button.Press();
        _driver.StepSeconds(ADManager.AD_SECONDS + 0.1f);
        Assert.Equal(1, paid);
        // One showing for the closed ad and one for the watched ad; a working second press would
        // have made it three.
        Assert.Equal(2, TjManager.Events.Count(e => e.name == ADManager.SHOW_EVENT));
    }

    [Fact]
    public void A_button_whose_screen_set_no_reward_fails_loudly_when_the_reward_comes()
    {
        _driver.Engine.Scenes.CreateScene("t");
        // With ads off the reward is given inside the click itself, so the exception reaches the
        // caller of OnClick directly.
        SdkController.isAd = false;
        // Only the placement is set here, not a callback, so the default action is still in place
        // and throws its message.
        var (reward, _) = RewardButton(r => r._placement = RewardAdButton.ANY_PLACEMENT);
        var e = Assert.Throws<InvalidOperationException>(reward.OnClick);
        Assert.Equal(RewardAdButton.DEFAULT_ACTION_MESSAGE, e.Message);
    }

    [Fact]
    public void A_button_whose_ad_is_not_ready_hides_its_button_or_on_its_own_object_only_stops_taking_presses()
    {
        _driver.Engine.Scenes.CreateScene("t");
        // Keeps an ad showing, which makes gift_mfzs unavailable while the buttons below start.
        SdkController.creatVideoAD("double_mfzs", () => { });
        Assert.False(SdkController.adReady("gift_mfzs"));

        var (hidden, hiddenButton) = RewardButton(r => r.SetRewardAdCallback("gift_mfzs", () => { }));
        // A button for any placement has no particular ad to check, so it stays visible even now.
        var (_, anyButton) = RewardButton(r => r.SetRewardAdCallback(RewardAdButton.ANY_PLACEMENT, () => { }));
        var own = new SceneObject("Own");
        var ownButton = own.AddComponent<Button>();
        // Here the button sits on the same object as the component, and hiding it would switch the
        // component off as well, so only Interactable changes.
        own.AddComponent<RewardAdButton>(r => r.SetRewardAdCallback("gift_mfzs", () => { }));
        _driver.Step();
        Assert.False(hiddenButton.SceneObject.ActiveSelf);
        Assert.True(anyButton.SceneObject.ActiveSelf);
        Assert.True(own.ActiveSelf);
        Assert.False(ownButton.Interactable);

        // Shown again when its screen opens with the ad ready.
        _driver.StepSeconds(ADManager.AD_SECONDS + 0.1f);
        // The object is switched off and on to imitate its screen reopening, since that is when
        // readiness is checked again.
        hidden.SceneObject.SetActive(false);
        hidden.SceneObject.SetActive(true);
        Assert.True(hiddenButton.SceneObject.ActiveSelf);
    }

    private (RewardAdButton reward, Button button) RewardButton(Action<RewardAdButton> configure)
    {
        var holder = new SceneObject("Reward");
        var buttonObject = new SceneObject("Button", holder.Transform);
        var button = buttonObject.AddComponent<Button>();
        var reward = holder.AddComponent<RewardAdButton>(r =>
        {
            r._button = button;
            r._videoIcon = new SceneObject("Icon", holder.Transform);
            r._loadingCircle = new SceneObject("Circle", holder.Transform);
            // The caller's settings run last inside the callback, so they can replace the parts
            // assigned above.
            configure(r);
        });
        _driver.Step();
        return (reward, button);
    }
}
