namespace Platform;

/// <summary>
/// The app as the host sees it: its data folder, focus, pause and quit, the device identity,
/// the local clock, web addresses and haptics (recorded; there is no vibration device).
/// </summary>
public sealed class ApplicationState
{
    private readonly Engine _engine;
    private readonly List<string> _openedUrls = [];
    private readonly List<string> _haptics = [];
    private string? _deviceId;

    internal ApplicationState(Engine engine, string dataPath, IClock clock)
    {
        _engine = engine;
        persistentDataPath = dataPath;
        Clock = clock;
    }

    /// <summary>Fires with true when the app gains focus and false when it loses it.</summary>
    public event Action<bool>? focusChanged;

    /// <summary>Fires with true when the app is paused (minimised, backgrounded) and false when it resumes.</summary>
    public event Action<bool>? pauseChanged;

    /// <summary>Fires once on the quit path, before scenes and assets are unloaded.</summary>
    public event Action? quitting;

    /// <summary>The host opens this address when it can; headless runs only record it.</summary>
    public event Action<string>? urlOpened;

    public string persistentDataPath { get; }

    public IClock Clock { get; set; }

    public bool isFocused { get; private set; } = true;

    public bool isPaused { get; private set; }

    public bool quitRequested { get; private set; }

    public bool isQuitting { get; private set; }

    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public IReadOnlyList<string> HapticCalls => _haptics;

    /// <summary>A stable identifier of this install, kept in the data folder.</summary>
    public string deviceUniqueIdentifier => _deviceId ??= LoadOrCreateDeviceId();

    public void RaiseFocus(bool focused)
    {
        if (isFocused == focused)
        {
            return;
        }

        isFocused = focused;
        focusChanged?.Invoke(focused);
    }

    public void RaisePause(bool paused)
    {
        if (isPaused == paused)
        {
            return;
        }

        isPaused = paused;
        pauseChanged?.Invoke(paused);
    }

    /// <summary>Asks the host to end the run after this frame through the normal quit path.</summary>
    public void Quit() => quitRequested = true;

    internal void RunQuitting()
    {
        if (isQuitting)
        {
            return;
        }

        isQuitting = true;
        quitting?.Invoke();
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
        urlOpened?.Invoke(uri.AbsoluteUri);
        return true;
    }

    public void Vibrate(string pattern)
    {
        _haptics.Add(pattern);
        _engine.Log.Info($"Haptic: {pattern}");
    }

    private string LoadOrCreateDeviceId()
    {
        var file = Path.Combine(persistentDataPath, "device-id");
        try
        {
            if (File.Exists(file))
            {
                var text = File.ReadAllText(file).Trim();
                if (Guid.TryParse(text, out _))
                {
                    return text;
                }
            }

            var id = Guid.NewGuid().ToString("N");
            Directory.CreateDirectory(persistentDataPath);
            File.WriteAllText(file, id);
            return id;
        }
        catch (IOException e)
        {
            _engine.Log.Warning($"Device identifier not stored: {e.Message}");
            return "unknown-device";
        }
    }
}

/// <summary>Static face of the current engine's app state.</summary>
public static class Application
{
    public static string persistentDataPath => Engine.Current.App.persistentDataPath;

    public static void Quit() => Engine.Current.App.Quit();

    public static bool OpenURL(string url) => Engine.Current.App.OpenURL(url);
}
