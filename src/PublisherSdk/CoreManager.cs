using System.Collections;
using Platform;

/// <summary>
/// The SDK's core, offline: the build's channel and project id, package values, the remote
/// configuration (served from <see cref="SdkSettings"/> one frame after it is asked for), the
/// publisher's documents and the survey. Settings are read once per run, on first use.
/// </summary>
public static class CoreManager
{
    private static PerRun<SdkSettings> _settings;
    private static PerRun<string> _channelOverride;
    private static PerRun<SurveyResState?> _surveyState;

    /// <summary>Called back with true once the remote configuration is there; stored before <see cref="InitGameConfig"/> is called.</summary>
    public static Action<bool>? getGameConfigCallFun
    {
        get => _configCallback.Value;
        set => _configCallback.Value = value;
    }

    private static PerRun<Action<bool>> _configCallback;

    /// <summary>The settings of this run.</summary>
    public static SdkSettings Settings => _settings.Value ??= SdkSettings.Load(Engine.Current.App.PersistentDataPath, Engine.Current.Log);

    /// <summary>Tries the build on another channel for this run; empty or blank names are refused.</summary>
    public static void OverrideChannel(string channel)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(channel);
        _channelOverride.Value = channel.Trim();
        Log.Info($"SDK: channel {_channelOverride.Value} for this run.");
    }

    /// <summary>Gives this run another project id (a test build takes one of the publisher's test ids); blank ids are refused.</summary>
    public static void OverrideProjectId(string projectId)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(projectId);
        _projectOverride.Value = projectId.Trim();
        Log.Info($"SDK: project {_projectOverride.Value} for this run.");
    }

    private static PerRun<string> _projectOverride;

    /// <summary>Replaces this run's settings (tests, or a host that reads them elsewhere).</summary>
    public static void UseSettings(SdkSettings settings) => _settings.Value = settings ?? throw new ArgumentNullException(nameof(settings));

    public static string GetChannel() => _channelOverride.Value ?? Settings.Channel;

    public static string GetPrjid() => _projectOverride.Value ?? Settings.ProjectId;

    /// <summary>A package value by key; empty when the package has none.</summary>
    public static string GetPackageValue(string key) => Settings.PackageValues.TryGetValue(key, out var v) ? v : string.Empty;

    /// <summary>Asks for the remote configuration; <see cref="getGameConfigCallFun"/> hears true on the next frame.</summary>
    public static void InitGameConfig(int version)
    {
        Log.Info($"SDK: remote configuration asked for (version {version}).");
        Engine.Current.Routines.Start(null, DeliverConfig());
    }

    /// <summary>The remote configuration's text under <paramref name="key"/>; empty when there is none.</summary>
    public static string GetConfigValue(string key) => Settings.Config.TryGetValue(key, out var v) ? v ?? string.Empty : string.Empty;

    /// <summary>Documents shipped with the game are named "page:NAME" in the settings.</summary>
    public const string SHIPPED_PAGE_PREFIX = "page:";

    private static PerRun<Func<string, bool>> _pageViewer;

    /// <summary>Shows a shipped page by name inside the game; false when there is no such page. The game's UI installs it.</summary>
    public static Func<string, bool>? ShowShippedPage
    {
        get => _pageViewer.Value;
        set => _pageViewer.Value = value;
    }

    public static void OpenPrivacyPolicy() => OpenDocument(Settings.PrivacyPolicyUrl);

    public static void OpenUserAgreementByWeb() => OpenDocument(Settings.UserAgreementUrl);

    /// <summary>A shipped page is shown in the game; anything else opens only as a web address (the app refuses other kinds).</summary>
    private static void OpenDocument(string address)
    {
        if (address.StartsWith(SHIPPED_PAGE_PREFIX, StringComparison.Ordinal))
        {
            var page = address[SHIPPED_PAGE_PREFIX.Length..];
            if (ShowShippedPage?.Invoke(page) != true)
            {
                Log.Warning($"SDK: no shipped page '{page}' to show.");
            }

            return;
        }

        Application.OpenURL(address);
    }

    /// <summary>Fetches the survey resources; offline they load at once when the settings serve surveys, else fail.</summary>
    public static void getSurveyVerForNet(Action<bool, string> func)
    {
        var ok = Settings.Surveys;
        _surveyState.Value = ok ? SurveyResState.Loaded : SurveyResState.LoadFail;
        Log.Info($"SDK: survey resources {(ok ? "loaded" : "not served offline")}.");
        func?.Invoke(ok, ok ? "1" : "offline");
    }

    public static void getSurveyWinConfig(Action<bool, string> func)
    {
        var ok = Settings.Surveys;
        func?.Invoke(ok, ok ? "1" : "offline");
    }

    /// <summary>Shows the survey window; offline there is no page to show, so it reports the survey done only when surveys are served.</summary>
    public static void openSurveyH5(string winId, Action<bool, string> func)
    {
        var ok = Settings.Surveys && getSurveyResState() == SurveyResState.Loaded;
        Log.Info($"SDK: survey window {winId} {(ok ? "completed" : "not available")}.");
        func?.Invoke(ok, ok ? winId : "offline");
    }

    public static SurveyResState getSurveyResState() => _surveyState.Value ?? SurveyResState.UnLoad;

    private static IEnumerator DeliverConfig()
    {
        yield return null;
        Log.Info("SDK: remote configuration delivered.");
        getGameConfigCallFun?.Invoke(true);
    }
}
