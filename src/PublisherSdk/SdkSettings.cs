using System.Text.Json;
using Platform;

/// <summary>
/// What the offline SDK would get from the publisher's backend: the build's channel and project,
/// the remote configuration, which placements may show from which level, and the ad timings.
/// The shipped values stand unless <see cref="FILE_NAME"/> in the data folder overrides some of
/// them; a file that cannot be read or parsed is ignored with a log line.
/// </summary>
public sealed class SdkSettings
{
    public const string FILE_NAME = "sdk-settings.json";

    /// <summary>A settings file larger than this is not read: it cannot be a hand-written override.</summary>
    public const int MAX_FILE_BYTES = 64 * 1024;

    public const string DEFAULT_CHANNEL = "desktop";

    private static readonly JsonSerializerOptions _options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        PropertyNameCaseInsensitive = false,
        // The file keeps its lowerCamel keys ("channel", "rewardedSeconds").
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
    };

    /// <summary>Distribution channel of the build.</summary>
    public string Channel { get; set; } = DEFAULT_CHANNEL;

    public string ProjectId { get; set; } = "482613";

    /// <summary>Project ids of the publisher's test builds.</summary>
    public string[] TestProjectIds { get; set; } = ["900101", "900102", "900103", "900104"];

    /// <summary>Package values by key ("Email" is the feedback address).</summary>
    public Dictionary<string, string> PackageValues { get; set; } = new() { ["Email"] = "feedback@bladeragdolls.example" };

    /// <summary>The remote configuration, as text values by key.</summary>
    public Dictionary<string, string> Config { get; set; } = new()
    {
        ["kg"] = "0",
        ["jg"] = "90",
        ["cp"] = "70",
        ["xq"] = "60",
        ["bx"] = "90",
    };

    /// <summary>First level at which an interstitial may show, unless <see cref="PlacementFromLevel"/> names the placement.</summary>
    public int InterstitialFromLevel { get; set; } = 3;

    /// <summary>From its first level on, an interstitial may show at every this many levels.</summary>
    public int InterstitialEveryLevels { get; set; } = 2;

    /// <summary>First level of a placement, by name.</summary>
    public Dictionary<string, int> PlacementFromLevel { get; set; } = new() { ["exit_game"] = 0 };

    /// <summary>Seconds a rewarded ad plays before it pays.</summary>
    public float RewardedSeconds { get; set; } = 3f;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float InterstitialCloseSeconds { get; set; } = 2f;

    /// <summary>Seconds a native ad shown "when ready" takes to load.</summary>
    public float NativeLoadSeconds { get; set; } = 0.5f;

    /// <summary>The channel brings its own exit dialog.</summary>
    public bool SupportExit { get; set; }

    /// <summary>Surveys are served (they are not, offline, unless a settings file says so).</summary>
    public bool Surveys { get; set; }

    /// <summary>A shipped page ("page:NAME", shown in the game) or a web address.</summary>
    public string PrivacyPolicyUrl { get; set; } = "page:privacy";

    public string UserAgreementUrl { get; set; } = "page:terms";

    public string MoreGamesUrl { get; set; } = "https://bladeragdolls.example/games";

    /// <summary>The shipped values overridden by the data folder's settings file, when it is there and sound.</summary>
    public static SdkSettings Load(string dataFolder, LogSink log)
    {
        var path = Path.Combine(dataFolder, FILE_NAME);
        if (!File.Exists(path))
        {
            log.Info($"SDK settings: no {FILE_NAME} in the data folder; the shipped settings apply.");
            return new SdkSettings();
        }

        try
        {
            var info = new FileInfo(path);
            if (info.Length > MAX_FILE_BYTES)
            {
                log.Warning($"SDK settings: {path} is {info.Length} bytes, over {MAX_FILE_BYTES}; it was not read and the shipped settings apply.");
                return new SdkSettings();
            }

            var settings = JsonSerializer.Deserialize<SdkSettings>(File.ReadAllText(path), _options) ?? throw new JsonException("the file holds null");
            var problem = settings.Problem();
            if (problem is not null)
            {
                log.Warning($"SDK settings: {path}: {problem}; the shipped settings apply.");
                return new SdkSettings();
            }

            log.Info($"SDK settings read from {path}: channel {settings.Channel}, project {settings.ProjectId}.");
            return settings;
        }
        catch (JsonException e)
        {
            log.Warning($"SDK settings: {path} is damaged ({e.Message}); the shipped settings apply.");
        }
        catch (IOException e)
        {
            log.Warning($"SDK settings: {path} could not be read ({e.Message}); the shipped settings apply.");
        }
        catch (UnauthorizedAccessException e)
        {
            log.Warning($"SDK settings: {path} could not be read ({e.Message}); the shipped settings apply.");
        }

        return new SdkSettings();
    }

    /// <summary>A value the game could not work with (null lists from an explicit null, empty channel, negative timings).</summary>
    private string? Problem()
    {
        if (string.IsNullOrWhiteSpace(Channel))
        {
            return "the channel is empty";
        }

        if (ProjectId is null || TestProjectIds is null || PackageValues is null || Config is null || PlacementFromLevel is null
            || PrivacyPolicyUrl is null || UserAgreementUrl is null || MoreGamesUrl is null)
        {
            return "a value is null";
        }

        if (!float.IsFinite(RewardedSeconds) || RewardedSeconds < 0f || !float.IsFinite(InterstitialCloseSeconds) || InterstitialCloseSeconds < 0f
            || !float.IsFinite(NativeLoadSeconds) || NativeLoadSeconds < 0f)
        {
            return "an ad timing is negative or not a number";
        }

        if (InterstitialEveryLevels < 1)
        {
            return "interstitialEveryLevels is below 1";
        }

        return null;
    }
}
