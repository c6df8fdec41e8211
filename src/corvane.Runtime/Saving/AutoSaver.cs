using Platform;

namespace corvane.Runtime.Saving;

/// <summary>
/// Asks for a save every interval of game time (scaled, so a stopped clock saves nothing), and
/// when the app quits, is paused or loses focus as the settings say. Lives across scene loads.
/// </summary>
public class AutoSaver : Component
{
    private AutosavingSettings _settings = new();

    private float _timePassed;

    public event Action? onBeforeAutoSave;

    public void Initialize(AutosavingSettings settings)
    {
        _settings = settings;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void OnEnable()
    {
        var app = Engine.Current.App;
        app.Quitting += OnQuit;
        app.PauseChanged += OnPause;
        app.FocusChanged += OnFocus;
    }

    protected override void OnDisable()
    {
        var app = Engine.Current.App;
        app.Quitting -= OnQuit;
        app.PauseChanged -= OnPause;
        app.FocusChanged -= OnFocus;
    }

    protected override void Update()
    {
        var interval = _settings.autosaveInterval;
        if (!interval.enabled)
        {
            return;
        }

        _timePassed += Time.DeltaTime;
        if (_timePassed >= interval.value)
        {
            _timePassed = 0f;
            Fire();
        }
    }

    private void OnQuit()
    {
        if (_settings.onApplicationQuit)
        {
            Fire();
        }
    }

    private void OnPause(bool paused)
    {
        if (paused && _settings.onApplicationPause)
        {
            Fire();
        }
    }

    private void OnFocus(bool focused)
    {
        if (!focused && _settings.onApplicationLooseFocus)
        {
            Fire();
        }
    }

    /// <summary>A disk that refuses the write is reported; the files already there stay whole.</summary>
    private void Fire()
    {
        try
        {
            onBeforeAutoSave?.Invoke();
        }
        catch (IOException e)
        {
            Log.Error("Auto-save failed: " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error("Auto-save failed: " + e.Message);
        }
    }
}
