/*
 * Checks when the ad layer opens, refuses or replaces an ad. The state is held in static classes,
 * so each test opens its own PublisherRun, which supplies the driver, the clock, the log and
 * optional JSON settings. Requests go in through SdkController and results are read from ADManager
 * and TjManager. Remote values count only after ServerDataRequest and a following step, and an
 * interstitial must stay open for its minimum time before CloseAd works.
 */
using Platform;

namespace sdkct.Tests;

/// <summary>Channels, interstitial rules and the banner and native slots of the ad layer.</summary>
public sealed class AdPlacementTests
{
    [Theory]
    [InlineData("common")]
    [InlineData("bh")]
    [InlineData("sucai")]
    public void A_channel_without_ads_grants_rewards_at_once_and_requests_no_banner_or_interstitial(string channel)
    {
        using var run = new PublisherRun();
        CoreManager.OverrideChannel(channel);
        var paid = 0;
        // Without ads the reward still reports ready, and its callback runs inside the call, so
        // paid is already 1 below.
        Assert.True(SdkController.adReady("double_mfzs"));
        SdkController.creatVideoAD("double_mfzs", () => paid++);
        SdkController.creatAd("banner", 0);
        // A level this high rules out the publisher's level limit as the reason that nothing
        // opens.
        SdkController.creatAd("next_level", 999);
        Assert.Equal(1, paid);
        Assert.Null(ADManager.ShowingAd);
        Assert.False(ADManager.BannerShown);
        Assert.Empty(TjManager.Events);
    }

    [Fact]
    public void Channel_kinds_match_their_texts_only_and_the_shipped_channel_shows_ads()
    {
        using var run = new PublisherRun();
        // The channel a run starts with matches none of the kinds and does show ads.
        Assert.False(SdkController.NoAdChannel);
        Assert.All(Enum.GetValues<channelType>(), t => Assert.False(SdkController.GetchannelType(t)));
        CoreManager.OverrideChannel("vivo");
        Assert.Equal([channelType.vivo], Enum.GetValues<channelType>().Where(SdkController.GetchannelType));
        // A number cast to the enum gets a plain false, not an exception.
        Assert.False(SdkController.GetchannelType((channelType)9));
        Assert.False(SdkController.IsTest());
        CoreManager.OverrideChannel("sucai");
        Assert.True(SdkController.IsChannel() && SdkController.IsTest() && !SdkController.IsCommon());
    }

    [Fact]
    public void Interstitials_never_overlap_and_a_dropped_request_is_not_queued()
    {
        using var run = new PublisherRun();
        SdkController.creatAd("next_level", 5);
        Assert.True(SdkController.isShowAd);
        Assert.Equal(AdKind.Interstitial, ADManager.ShowingKind);
        // Requested while the first ad is on screen, so it is dropped and the first stays.
        SdkController.creatAd("restart_level", 5);
        Assert.Equal("next_level", ADManager.ShowingAd);

        // It cannot be closed before its wait; afterwards the slot is free and nothing was queued.
        ADManager.CloseAd("next_level");
        // Closing is judged after a step, here and below, so that an ad that should have closed
        // has had a frame to do so.
        run.Driver.Step();
        Assert.Equal("next_level", ADManager.ShowingAd);
        run.Driver.StepSeconds(CoreManager.Settings.InterstitialCloseSeconds);
        Assert.True(ADManager.CanCloseInterstitial);
        ADManager.CloseAd("next_level");
        run.Driver.Step();
        Assert.Null(ADManager.ShowingAd);
        Assert.False(SdkController.isShowAd);
        // The time of closing, not of opening, is stored; the gap between interstitials counts
        // from it.
        Assert.Equal(run.Clock.Now, SdkController.last_time);
        // Ten more frames give a wrongly queued request the chance to appear.
        run.Driver.Step(10);
        Assert.Null(ADManager.ShowingAd);
    }

    [Fact]
    public void The_publisher_level_rule_holds_interstitials_back_before_their_first_level()
    {
        using var run = new PublisherRun();
        // One level below the limit is refused, and the limit itself is accepted.
        SdkController.creatAd("next_level", CoreManager.Settings.InterstitialFromLevel - 1);
        Assert.Null(ADManager.ShowingAd);
        // The exit placement is open even at level 0, so the limit does not hold for it.
        Assert.True(ADManager.IsAdBeOpenInLevel("exit_game", 0));
        SdkController.creatAd("next_level", CoreManager.Settings.InterstitialFromLevel);
        Assert.Equal("next_level", ADManager.ShowingAd);
    }

    [Theory]
    [InlineData(1, 120)]
    [InlineData(2, 100)]
    [InlineData(3, 90)]
    [InlineData(4, 80)]
    [InlineData(5, 70)]
    public void With_the_remote_switch_on_the_tier_sets_the_gap_between_interstitials(int tier, int seconds)
    {
        using var run = new PublisherRun("""{ "config": { "kg": "1", "jg": "90", "cp": "70", "xq": "60", "bx": "90" } }""");
        var scene = run.Driver.Engine.Scenes.CreateScene("t");
        new SceneObject("tier").AddComponent<UsersTapCtr>(u => u._tier = tier);

        // Off until the remote values arrive: no gap at all.
        Assert.Equal(0, UsersTapCtr.GetAdtime());
        // The answer is applied during the next step, so the gap must not be read before it.
        ServerManager.ServerDataRequest();
        run.Driver.Step();
        Assert.True(ServerManager.isRequest && ServerManager.GetUsersTapSwitch());
        Assert.Equal(seconds, UsersTapCtr.GetAdtime());

        ShowAndClose(run, "next_level");
        // The clock moves without frames to one second short of the gap. For tier 3, 89 s after
        // closing is refused and 90 s is accepted, so the limit is inclusive.
        run.Clock.Advance(TimeSpan.FromSeconds(seconds - 1));
        SdkController.creatAd("next_level", 5);
        Assert.Null(ADManager.ShowingAd);
        run.Clock.Advance(TimeSpan.FromSeconds(1));
        SdkController.creatAd("next_level", 5);
        Assert.Equal("next_level", ADManager.ShowingAd);
    }

    [Fact]
    public void On_oppo_the_remote_switch_reads_off_and_no_gap_applies()
    {
        using var run = new PublisherRun("""{ "channel": "oppo", "config": { "kg": "1", "jg": "90", "cp": "70", "xq": "60", "bx": "90" } }""");
        ServerManager.ServerDataRequest();
        run.Driver.Step();
        // The received flag is stored as on; only the getter turns it off for this channel.
        // Callers must therefore go through GetUsersTapSwitch and not read the field.
        Assert.True(ServerManager.de_UsersTapSwitch);
        Assert.False(ServerManager.GetUsersTapSwitch());
        // With no gap in force, the next request opens directly after this one closes.
        ShowAndClose(run, "next_level");
        SdkController.creatAd("next_level", 5);
        Assert.Equal("next_level", ADManager.ShowingAd);
    }

    [Fact]
    public void A_remote_value_that_is_not_a_number_stops_the_update_there()
    {
        using var run = new PublisherRun("""{ "config": { "kg": "1", "jg": "45", "cp": "x", "xq": "5", "bx": "6" } }""");
        ServerManager.ServerDataRequest();
        run.Driver.Step();
        // The first number is taken as 45, the second fails to parse, and the remaining fields
        // keep the values they had: 70, false and 60.
        Assert.Equal((45, 70, false, 60), (ServerManager.de_Interstitial_Gametime, ServerManager.de_Interstitial_Gametime_sum, ServerManager.de_UsersTapSwitch, ServerManager.de_startPower_time));
        Assert.Contains(run.Log, e => e.Level == LogLevel.Error && e.Message.Contains("\"cp\"", StringComparison.Ordinal));
        // The switch text is logged although its flag stayed false, so the log entry is written
        // before the failing number and the flag is set after it.
        Assert.Contains(run.Log, e => e.Message == ServerManager.SWITCH_LOG + "1");
    }

    [Fact]
    public void The_native_slot_opens_once_swaps_with_the_banner_and_mini_video_waits_for_its_load()
    {
        using var run = new PublisherRun();
        SdkController.creatAd("banner", 0);
        Assert.True(ADManager.BannerShown);
        SdkController.creatYsAD(true);
        // The repeated request must not load again; the single load event below proves it.
        SdkController.creatYsAD(true);
        Assert.False(ADManager.BannerShown);
        Assert.Single(TjManager.Events, e => e.attributes.GetValueOrDefault("ad_pos") == SdkController.LOAD_MSG);
        // Closing the native slot brings the banner back without a new banner request.
        SdkController.creatYsAD(false);
        Assert.True(ADManager.BannerShown);
        Assert.Empty(ADManager.NativeAds);

        SdkController.OpenYsAdWhenRead(true);
        // The mini video does not show at once: it waits for its load time, which the next step
        // just exceeds.
        Assert.Empty(ADManager.NativeAds);
        run.Driver.StepSeconds(CoreManager.Settings.NativeLoadSeconds + 0.05f);
        Assert.Contains(SdkController.MINI_VIDEO, ADManager.NativeAds.Keys);

        // Hidden before a second load finishes, it stays hidden.
        SdkController.OpenYsAdWhenRead(false);
        SdkController.OpenYsAdWhenRead(true);
        SdkController.OpenYsAdWhenRead(false);
        run.Driver.StepSeconds(1f);
        Assert.Empty(ADManager.NativeAds);
    }

    /// <summary>
    /// Runs one interstitial through its whole life and leaves the slot free, with the close time
    /// as the start of the next gap. Level 5 meets the level rule, and the extra 0.05 s carries the
    /// wait past the minimum time. Its own assertions make a failed setup show here and not in the
    /// caller's checks.
    /// </summary>
    private static void ShowAndClose(PublisherRun run, string place)
    {
        SdkController.creatAd(place, 5);
        Assert.Equal(place, ADManager.ShowingAd);
        run.Driver.StepSeconds(CoreManager.Settings.InterstitialCloseSeconds + 0.05f);
        ADManager.CloseAd(place);
        run.Driver.Step();
        Assert.Null(ADManager.ShowingAd);
    }
}
