namespace Platform.Device;

/// <summary>
/// The app as the host sees it: its data folder, focus, pause and quit, the device identity,
/// the local clock, web addresses and haptics (recorded; there is no vibration device).
/// </summary>
public sealed class ApplicationState
{
    private readonly Engine _engine;
    private readonly List<string> _openedUrls = [];
    public const int MAX_HAPTIC_CALLS = 1024;

    private readonly List<string> _haptics = new(MAX_HAPTIC_CALLS);
    private readonly Dictionary<string, string> _hapticMessages = [];
    private string? _deviceId;
    private string? _dataFolderProblem;
    private bool _dataFolderChecked;

    internal ApplicationState(Engine engine, string dataPath, IClock clock)
    {
        _engine = engine;
        PersistentDataPath = dataPath;
        Clock = clock;
    }

    /// <summary>Fires with true when the app gains focus and false when it loses it.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Fires with true when the app is paused (minimised, backgrounded) and false when it resumes.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Fires once on the quit path, before scenes and assets are unloaded.</summary>
    public event Action? Quitting;

    /// <summary>The host opens this address when it can; headless runs only record it.</summary>
    public event Action<string>? UrlOpened;

    public string PersistentDataPath { get; }

    public IClock Clock { get; set; }

    /// <summary>Why the data folder cannot hold files (checked once, on first asking); null when it can.</summary>
    public string? DataFolderProblem
    {
        get
        {
            if (!_dataFolderChecked)
            {
                _dataFolderChecked = true;
                _dataFolderProblem = DataPaths.Problem(PersistentDataPath);
            }

            return _dataFolderProblem;
        }
    }

    public bool IsFocused { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool QuitRequested { get; private set; }

    public bool IsQuitting { get; private set; }

    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    /// <summary>The latest haptic calls, oldest first (at most <see cref="MAX_HAPTIC_CALLS"/>: a long run vibrates on every hit).</summary>
    public IReadOnlyList<string> HapticCalls => _haptics;

    /// <summary>A stable identifier of this install, kept in the data folder.</summary>
    public string DeviceUniqueIdentifier => _deviceId ??= LoadOrCreateDeviceId();

    public void RaiseFocus(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }

        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    public void RaisePause(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    /// <summary>Asks the host to end the run after this frame through the normal quit path.</summary>
    public void Quit() => QuitRequested = true;

    internal void RunQuitting()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        Quitting?.Invoke();
    }

    /// <summary>Only web addresses are passed on; anything else (files, programs) is refused.</summary>
    public bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _engine.Log.Warning($"Refused to open '{url}': not a web address.");
            return false;
        }

        _openedUrls.Add(uri.AbsoluteUri);
        _engine.Log.Info($"Open URL: {uri.AbsoluteUri}");
        UrlOpened?.Invoke(uri.AbsoluteUri);
        return true;
    }

    /// <summary>The log line of a pulse of <paramref name="pattern"/>, for callers that build theirs ahead.</summary>
    public static string HapticLogLine(string pattern) => "Haptic: " + pattern;

    public void Vibrate(string pattern)
    {
        // One message string per pattern: hits and deaths vibrate, and must not allocate.
        if (!_hapticMessages.TryGetValue(pattern, out var message))
        {
            _hapticMessages[pattern] = message = HapticLogLine(pattern);
        }

        Vibrate(pattern, message);
    }

    /// <summary>Records a pulse and logs <paramref name="logLine"/>, built ahead by the caller.</summary>
    public void Vibrate(string pattern, string logLine)
    {
        if (_haptics.Count == MAX_HAPTIC_CALLS)
        {
            _haptics.RemoveRange(0, MAX_HAPTIC_CALLS / 2);
        }

        _haptics.Add(pattern);
        _engine.Log.Info(logLine);
    }

    private string LoadOrCreateDeviceId()
    {
        var file = Path.Combine(PersistentDataPath, "device-id");
        try
        {
            if (File.Exists(file))
            {
                var text = System.Text.Encoding.UTF8.GetString(Storage.SafeFile.ReadAllBytes(file, 256)).Trim();
                if (Guid.TryParse(text, out _))
                {
                    return text;
                }
            }

            var id = Guid.NewGuid().ToString("N");
            Directory.CreateDirectory(PersistentDataPath);
            File.WriteAllText(file, id);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Warning($"Device identifier not stored: {e.Message}");
            return "unknown-device";
        }
    }
}

/// <summary>Static face of the current engine's app state.</summary>
public static class Application
{
    public static string PersistentDataPath => Engine.Current.App.PersistentDataPath;

    public static void Quit() => Engine.Current.App.Quit();

    public static bool OpenURL(string url) => Engine.Current.App.OpenURL(url);
}
