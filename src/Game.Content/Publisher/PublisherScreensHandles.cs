namespace Game.Content.Publisher;

/// <summary>The parts of the publisher's screens that the app, its bot and the tests need; press a button at the centre of its rectangle.</summary>
public sealed class PublisherScreensHandles
{
    public required SDKUseUI UseUI { get; init; }

    public required SoundManager Sound { get; init; }

    public required QueueManager Queue { get; init; }

    /// <summary>The round button on the main screen that drops the settings open.</summary>
    public required Button SettingsButton { get; init; }

    public required DropdownSettings Settings { get; init; }

    public required Toggle MusicToggle { get; init; }

    public required Toggle SoundToggle { get; init; }

    public required Toggle VibrationToggle { get; init; }

    public required Button PrivacyButton { get; init; }

    public required Button TermsButton { get; init; }

    /// <summary>In the settings, shown only in test builds: opens the debug panel.</summary>
    public required Button DebugButton { get; init; }

    public required SceneObject ExitPanel { get; init; }

    public required Button ExitYesButton { get; init; }

    public required Button ExitNoButton { get; init; }

    public required DebugScript DebugPanel { get; init; }

    public required InputField LevelInput { get; init; }

    public required Button LevelGoButton { get; init; }

    public required Toggle AdsToggle { get; init; }

    public required Button AdsSetButton { get; init; }

    public required Button DebugCloseButton { get; init; }

    public required PageViewer Pages { get; init; }

    public required Button PageCloseButton { get; init; }

    public required QuestionH5Manager Survey { get; init; }
}
