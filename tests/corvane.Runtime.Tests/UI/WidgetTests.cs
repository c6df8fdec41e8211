/*
 * Checks small UI components that show or follow a data asset: bars, labels, toggles, visibility
 * rules, badges, colours and the safe area, along with pointer and haptic helpers. The usual path
 * is to create an asset, attach the component with its fields set in the configure callback, write
 * to the asset's Value and read the UI. Many checks run with no frame in between, so they also
 * require the component to read its source when it is added and to react within the write itself.
 * Tests step the driver where pointer input or timed motion is involved.
 */
using corvane.Runtime.GameData;
using corvane.Runtime.UI;
using Platform.UI;

namespace corvane.Runtime.Tests.UI;

public sealed class WidgetTests : UITest
{
    /// <summary>
    /// Builds a filled-image bar with a percentage text and with interpolation switched off, so
    /// values land at once. The configure callback runs last and can therefore override each of
    /// these settings, as the approach test does with the interpolation time.
    /// </summary>
    private ProgressBar Bar(FloatObject? source, Action<ProgressBar>? configure = null)
    {
        var rt = Rect("bar");
        var fill = Add<Image>(rt, i => i.Type = ImageType.Filled);
        var text = UIObjects.Create<Text>("pct", rt.Transform);
        return Add<ProgressBar>(rt, b =>
        {
            b._type = ProgressBar.BarType.ImageFill;
            b._graphic = fill;
            b._source = source;
            b._useText = true;
            b._text = text;
            b._interpolationTime = new Optional<float>(false, 1f);
            configure?.Invoke(b);
        });
    }

    /// <summary>
    /// The fill and the progress keep the clamped fraction, while the text is rounded to a whole
    /// number: 0.256 fills 0.256 but reads 26%.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 1f, "100%")]
    [InlineData(0.256f, 0.256f, "26%")]
    [InlineData(-2f, 0f, "0%")]
    public void Bar_clamps_what_it_shows_and_writes_a_whole_percentage(float value, float shown, string text)
    {
        var bar = Bar(null);
        var raised = new List<float>();
        bar._onValueChanged.Add(raised.Add);
        bar.UpdateValueNonInterpolate(value);
        Assert.Equal(shown, bar.progress, 5);
        Assert.Equal(shown, bar._graphic!.FillAmount, 5);
        Assert.Equal(text, bar._text!.Value);
        // Listeners receive the clamped value, and once only: an input of 1.7 raises a single 1.
        Assert.Equal([shown], raised);
    }

    [Fact]
    public void Bar_maps_its_source_into_its_range_unless_told_to_show_it_raw()
    {
        // The asset holds 15 in a range from 10 to 20, so the mapped bar shows (15 - 10) / 10 =
        // 0.5. The raw bar takes 15 as it is and clamps it to 1.
        var source = DataAsset.Create<FloatObject>("f", f => f.SetValues(15f, 10f, 20f));
        var mapped = Bar(source);
        Assert.Equal(0.5f, mapped.progress, 5);
        var raw = Bar(source, b => b._useSourceRawValue = true);
        Assert.Equal(1f, raw.progress, 5);

        // (12 - 10) / 10 = 0.2, and the bar follows without a frame.
        source.Value = 12f;
        Assert.Equal(0.2f, mapped.progress, 5);

        // With observing off the source is still read once at the start, which gives 0.2, but the
        // later write of 20 moves only the observing bar.
        var once = Bar(source, b => b._observeTarget = false);
        Assert.Equal(0.2f, once.progress, 5);
        source.Value = 20f;
        Assert.Equal(0.2f, once.progress, 5);
        Assert.Equal(1f, mapped.progress, 5);

        // Without a source no percentage is written at all, not even 0%.
        var missing = Bar(null);
        Assert.Equal(0f, missing.progress);
        Assert.Equal(string.Empty, missing._text!.Value);
    }

    [Fact]
    public void Bar_approach_restarts_from_what_is_shown_and_lands_on_the_value()
    {
        var bar = Bar(null, b => b._interpolationTime = new Optional<float>(true, 0.5f));
        bar.UpdateValue(1f);
        Driver.StepSeconds(0.1f);
        var midway = bar.progress;
        Assert.InRange(midway, 0.05f, 0.95f);

        // The second call arrives in the middle of the first approach. The bar must turn back from
        // the value it shows, so it may not rise above midway, neither in the call nor in the next
        // frame.
        bar.UpdateValue(0f);
        Assert.True(bar.progress <= midway);
        Driver.Step();
        Assert.InRange(bar.progress, 0f, midway);
        // 0.6 s exceeds the 0.5 s approach, and the comparison has no tolerance: the bar must end
        // exactly on 0.
        Driver.StepSeconds(0.6f);
        Assert.Equal(0f, bar.progress);

        // A short approach ends on the value, not a step short of it.
        bar._interpolationTime = new Optional<float>(true, 0.05f);
        bar.UpdateValue(1f);
        Driver.StepSeconds(0.2f);
        Assert.Equal(1f, bar.progress);
        Assert.Equal("100%", bar._text!.Value);
    }

    [Fact]
    public void Labels_write_prefix_value_and_postfix_to_both_texts()
    {
        // Setting _value during creation only seeds the asset; later writes go through Value,
        // which is what reaches the components.
        var money = DataAsset.Create<IntObject>("money", m => m._value = 7);
        var speed = DataAsset.Create<FloatObject>("speed", f => f._value = 1.256f);
        var text = UIObjects.Create<Text>("t", Canvas.Transform);
        var copy = UIObjects.Create<Text>("copy", Canvas.Transform);
        var label = Add<ValueLabel>(text.RectTransform, l =>
        {
            l._text = text;
            l._textDuplicate = copy;
            l._intSource = money;
            l._prefix = new VariableRef<string>("等级 ");
            l._postfix = new VariableRef<string>("!");
        });
        var raised = new List<string>();
        // Added after the label has already shown 7, so only the change to 12 is recorded. The
        // event carries the bare number, without prefix or postfix.
        label._onValueChanged.Add(raised.Add);
        money.Value = 12;
        Assert.Equal("等级 12!", text.Value);
        Assert.Equal("等级 12!", copy.Value);
        Assert.Equal(["12"], raised);

        var floatText = UIObjects.Create<Text>("f", Canvas.Transform);
        // The first label sets no type and reads its integer source; this one must select Float
        // for its source to be used. Two digits turn 1.256 into 1.26.
        Add<ValueLabel>(floatText.RectTransform, l =>
        {
            l._text = floatText;
            l._type = ValueLabel.ValueType.Float;
            l._floatSource = speed;
            l._digitsAfterPoint = 2;
        });
        Assert.Equal("1.26", floatText.Value);
    }

    [Fact]
    public void Toggle_label_binds_both_ways_and_drives_the_music_switch()
    {
        var music = DataAsset.Create<BoolObject>("music", b => b._value = true);
        var switched = new List<bool>();
        // The hook is static and set before the label exists, so calls made while the label starts
        // are collected too. That is why the check below reads the last entry and not the count.
        ToggleLabel.MusicSwitch = switched.Add;
        var off = new SceneObject("offIcon");
        var rt = Rect("toggle");
        Add<Image>(rt);
        var toggle = Add<Toggle>(rt);
        Add<ToggleLabel>(rt, l =>
        {
            l._source = music;
            l._invertedObject = off;
            l.issound = true;
        });
        Driver.Step();
        Assert.True(toggle.IsOn);
        Assert.False(off.ActiveSelf);

        // From control to asset: the click flips the toggle, and the asset, the inverted object
        // and the music hook must all follow.
        Driver.Click(Centre(rt));
        Assert.False(music.Value);
        Assert.True(off.ActiveSelf);
        Assert.False(switched[^1]);

        // From asset to control: a write to the asset moves the toggle and the inverted object
        // back without a frame.
        music.Value = true;
        Assert.True(toggle.IsOn);
        Assert.False(off.ActiveSelf);
    }

    /// <summary>
    /// The operation is left at its default, which compares for equality with 3, and invert flips
    /// the answer. The value 4 does not match, so it is hidden only when inverted.
    /// </summary>
    [Theory]
    [InlineData(3, false, true)]
    [InlineData(4, false, false)]
    [InlineData(3, true, false)]
    [InlineData(4, true, true)]
    public void Hide_if_value_compares_and_inverts(int value, bool invert, bool hidden)
    {
        var level = DataAsset.Create<IntObject>("lvl", l => l._value = value);
        var rt = Rect("x");
        var group = Add<CanvasGroup>(rt);
        Add<HideIfValue>(rt, h =>
        {
            h._targetValue = 3;
            h._invert = invert;
            h._value = new Optional<IntObject>(level);
        });
        Assert.Equal(hidden ? 0f : 1f, group.Alpha);
        // Hiding through the canvas group also switches off interaction, so an invisible element
        // takes no input.
        Assert.Equal(!hidden, group.Interactable);
    }

    [Fact]
    public void Hide_if_value_reads_text_only_when_it_is_a_number_and_can_switch_an_object()
    {
        var target = new SceneObject("target");
        var hide = Add<HideIfValue>(Rect("x"), h =>
        {
            h._mode = HideIfValue.Mode.ObjectActive;
            h._operation = HideIfValue.Operation.Higher;
            h._targetObject = target;
        });
        // In this mode the object itself is deactivated when the comparison holds: 5 hides it and
        // -1 shows it again.
        hide.OnValueChanged("5");
        Assert.False(target.ActiveSelf);
        // Text that is not a number leaves the object as the last number put it.
        hide.OnValueChanged("abc");
        Assert.False(target.ActiveSelf);
        hide.OnValueChanged("-1");
        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void Show_from_level_and_badges_follow_their_assets()
    {
        var level = DataAsset.Create<IntObject>("lvl", l => l._value = 2);
        var rt = Rect("x");
        var group = Add<CanvasGroup>(rt);
        var show = Add<ShowFromLevel>(rt, s =>
        {
            s._curentLevel = level;
            s._fromLevel = 3;
        });
        Assert.Equal(0f, group.Alpha);
        level.Value = 3;
        Assert.Equal(0f, group.Alpha); // not followed until enabled again
        // Enabling the component again makes it read the level anew. Level 3 equals the threshold
        // and already counts as reached.
        show.Enabled = false;
        show.Enabled = true;
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.Interactable);

        var coins = DataAsset.Create<IntObject>("coins", c => c._value = 0);
        var badgeImage = UIObjects.Create<Image>("badge", rt.Transform);
        Add<TestBadge>(rt, b =>
        {
            b._currency = coins;
            b._image = badgeImage;
        });
        Assert.False(badgeImage.SceneObject.ActiveSelf);
        // The badge follows its currency at once: 0 is below the limit of 50 in TestBadge, and 100
        // is above it.
        coins.Value = 100;
        Assert.True(badgeImage.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Supplies the rule BadgeCounter asks for: the returned bool decides whether the badge image
    /// is active.
    /// </summary>
    private sealed class TestBadge : BadgeCounter
    {
        protected override bool OnCurrencyChanged(int value) => value >= 50;
    }

    [Fact]
    public void Safe_area_fitter_anchors_to_the_safe_area_and_colour_changer_follows_its_asset()
    {
        // Set before the fitter is added, which applies it straight away. On the 1920-high screen
        // the anchors become 96 / 1920 = 0.05 and (96 + 1728) / 1920 = 0.95.
        Driver.Engine.Screen.SafeArea = new Rect(0, 96, 1080, 1728);
        var rt = Rect("panel");
        Add<SafeAreaFitter>(rt);
        Assert.Equal(new System.Numerics.Vector2(0, 0.05f), rt.AnchorMin);
        Assert.Equal(new System.Numerics.Vector2(1, 0.95f), rt.AnchorMax);

        var colour = DataAsset.Create<ColorObject>("c", c => c._value = Color.Red);
        var img = Add<Image>(Rect("img"));
        Add<ColorChanger>(img.RectTransform, c =>
        {
            c._graphic = img;
            c._source = colour;
        });
        Assert.Equal(Color.Red, img.Color);
        colour.Value = Color.Blue;
        Assert.Equal(Color.Blue, img.Color);
    }

    [Fact]
    public void Pointer_receiver_presses_each_frame_held_over_it_and_vibration_switch_mutes_haptics()
    {
        var rt = Rect("pad", size: new System.Numerics.Vector2(300, 300));
        Add<Image>(rt);
        var pad = Add<CountingReceiver>(rt);
        Driver.PointerDown(Centre(rt));
        // Three frames held give three presses, while down and up are reported once each. The two
        // frames after the release must add no press.
        Driver.Step(3);
        Driver.PointerUp();
        Driver.Step(2);
        Assert.Equal(3, pad.presses);
        Assert.Equal(["down", "up"], pad.log);

        var setting = DataAsset.Create<BoolObject>("vib", b => b._value = true);
        // The component copies the setting into the static haptics switch, both when it is added
        // and on each later change.
        Add<VibrationSettingsUpdater>(rt, v => v._state = setting);
        Assert.True(corvane.Runtime.Interactions.Haptics.enabled);
        setting.Value = false;
        corvane.Runtime.Interactions.Haptics.Play(corvane.Runtime.Interactions.HapticType.LightImpact);
        Assert.Empty(Driver.Engine.App.HapticCalls);
        setting.Value = true;
        corvane.Runtime.Interactions.Haptics.Play(corvane.Runtime.Interactions.HapticType.LightImpact);
        // A single call shows that the one played while muted was dropped and not held back for
        // later.
        Assert.Single(Driver.Engine.App.HapticCalls);
    }

    [Fact]
    public void A_control_hint_shows_when_enabled_and_the_first_press_on_its_element_hides_it()
    {
        var rt = Rect("stick", size: new System.Numerics.Vector2(300, 300));
        Add<Image>(rt);
        var hint = new SceneObject("Hint", rt.Transform);
        // Hidden beforehand, so that finding it active proves the message component showed it.
        hint.SetActive(false);
        var message = Add<JoystickMessage>(rt, m => m._target = hint);
        Assert.True(hint.ActiveSelf);

        Driver.PointerDown(Centre(rt));
        Driver.Step();
        Driver.PointerUp();
        Driver.Step();
        Assert.False(hint.ActiveSelf);

        // Enabling the component again brings the hint back, even after a press has dismissed it.
        message.Enabled = false;
        message.Enabled = true;
        Assert.True(hint.ActiveSelf);
    }

    /// <summary>
    /// Counts presses apart from the log, because a press repeats for each held frame while down
    /// and up mark its two ends.
    /// </summary>
    private sealed class CountingReceiver : PointerEventsReceiver
    {
        public int presses;
        public readonly List<string> log = [];

        protected override void OnPressDown(PointerEventData data) => log.Add("down");

        protected override void OnPressUp(PointerEventData data) => log.Add("up");

        protected override void OnPress() => presses++;
    }
}
