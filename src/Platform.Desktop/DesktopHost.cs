using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Runs the engine in a window: opens it, paces frames to the target frame rate, feeds the input,
/// draws every frame, raises focus and pause when the window loses or regains focus, and turns a
/// window close into the engine's quit path. F11 toggles full screen.
/// </summary>
public sealed partial class DesktopHost : IDisposable
{
    private readonly DesktopOptions _options;
    private readonly DesktopInput _input = new();
    private DesktopRenderer? _renderer;
    private bool _attached;

    // Frames whose time the host measures itself, from _clockFrom, before raylib's own measure holds.
    private int _ownClockFrames;
    private long _clockFrom;
    private int _pacedFps = int.MinValue;
    private bool _focused = true;
    private bool _audioOpened;
    private RaylibAudioBackend? _audio;

    // The sound device opening off the main thread since launch (whether it answered); taken once.
    private static Lazy<bool>? _preparedAudio;

    public DesktopHost(Engine engine, DesktopOptions? options = null)
    {
        Engine = engine;
        _options = options ?? new DesktopOptions();
    }

    public Engine Engine { get; }

    /// <summary>Called once the frame's input was fed, with its frame time; returns the frame time to run (a recorder or a replay sits here).</summary>
    public Func<float, float>? BeforeFrame { get; set; }

    public bool IsOpen { get; private set; }

    /// <summary>True when a sound device answered; otherwise sound calls do nothing.</summary>
    public bool AudioReady { get; private set; }

    public DesktopRenderer Renderer => _attached ? _renderer! : throw new InvalidOperationException("The window is not open.");

    /// <summary>
    /// Starts, off the calling thread, the parts of opening the window that need no window: the
    /// interface font's glyphs and, with <paramref name="audio"/>, the sound device, which the first
    /// host to open sound then takes. Call it as early as the launch allows.
    /// </summary>
    public static void Prepare(bool audio = false)
    {
        UiFont.Prepare();
        if (audio)
        {
            var device = new Lazy<bool>(OpenDevice);
            if (Interlocked.CompareExchange(ref _preparedAudio, device, null) is null)
            {
                _ = Task.Run(() => device.Value);
            }
        }
    }

    /// <summary>Opens the window, the sound device and the renderer.</summary>
    public void Open()
    {
        OpenWindow();
        Attach();
    }

    /// <summary>
    /// Opens the window alone. It touches nothing of the engine, so the engine's own start-up may
    /// run on another thread meanwhile; <see cref="Attach"/> then finishes on this thread.
    /// </summary>
    public void OpenWindow()
    {
        if (IsOpen)
        {
            return;
        }

        // The font's rasteriser may be running: it warns for every overhanging glyph.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = _options.Antialiasing ? ConfigFlags.Msaa4xHint : 0;
        if (_options.Resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }

        Raylib.SetConfigFlags(flags);
        // raylib crashes when the windowing layer fails to start, so ask the display first. The
        // display can still refuse the windowing layer a moment later; the app's launcher retries then.
        if (_options.ProbeDisplay && !DisplayProbe.CanOpen(out var why))
        {
            throw new InvalidOperationException($"The window could not be opened: {why}");
        }

        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        }

        IsOpen = true;
        _options.Opened?.Invoke();
        Raylib.SetWindowMinSize(270, 480);
        FitToMonitor();

        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>
    /// Builds the renderer in the window <see cref="OpenWindow"/> opened, on its thread: shaders and
    /// the font's texture. It touches nothing of the engine (what it would log waits for
    /// <see cref="Attach"/>), so the engine may still run frames on another thread meanwhile.
    /// </summary>
    public void PrepareRenderer()
    {
        if (!IsOpen)
        {
            throw new InvalidOperationException("The window is not open.");
        }

        _renderer ??= new DesktopRenderer(Engine, _options.Antialiasing);
    }

    /// <summary>Opens the sound device and the renderer in the window <see cref="OpenWindow"/> opened, on its thread, and hands them to the engine.</summary>
    public void Attach()
    {
        if (_attached)
        {
            return;
        }

        PrepareRenderer();
        OpenAudio();
        _attached = true;
        Engine.AddSystem(_renderer!);
        if (_renderer!.FontProblem is { } problem)
        {
            Engine.Log.Warning(problem);
        }

        SyncScreen();
    }

    /// <summary>
    /// Opens the sound device (when the options ask for sound) and hands it to the engine. It needs
    /// no window, so the engine may run frames before the window stands: call it on the thread that
    /// runs the engine then, before its first frame, so no sound started early goes unheard.
    /// </summary>
    public void OpenAudio()
    {
        if (!_options.Audio || _audioOpened)
        {
            return;
        }

        AudioReady = Interlocked.Exchange(ref _preparedAudio, null)?.Value ?? OpenDevice();
        _audioOpened = true;
        if (AudioReady)
        {
            _audio = new RaylibAudioBackend();
            Platform.Audio.AudioSystem.Instance.SetBackend(_audio);
        }
        else
        {
            Engine.Log.Warning("No sound device: the game runs without sound.");
        }
    }

    private static bool OpenDevice()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }

    /// <summary>Gives the engine the screen size the window is opened at, for frames run before it stands.</summary>
    public void PresetScreen() => Engine.Screen.SetSize(_options.Width, _options.Height);

    /// <summary>Runs one frame; false once the run has ended (window closed or the game quit).</summary>
    public bool Step()
    {
        if (!IsOpen || Engine.IsShutDown)
        {
            return false;
        }

        if (Raylib.WindowShouldClose())
        {
            Engine.App.Quit();
        }

        SyncScreen();
        if (_options.FollowFocus)
        {
            SyncFocus();
        }

        _input.Feed(Engine.Input, Engine.Screen.Height, !_options.ExternalPointer);
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        var dt = _options.FixedFrameTime ?? FrameTime();
        if (dt <= 0f || float.IsNaN(dt))
        {
            dt = 1f / Math.Max(1, Engine.Time.TargetFrameRate);
        }

        dt = MathF.Min(dt, 0.25f);
        if (BeforeFrame is { } hook)
        {
            dt = hook(dt);
        }

        Raylib.BeginDrawing();
        Renderer.InFrame = true;
        try
        {
            Engine.Frame(dt);
        }
        finally
        {
            Renderer.InFrame = false;

            // Decided after the frame: a load it asked for is carried out at the start of the next.
            PaceFrames();
            Raylib.EndDrawing();
        }

        if (Engine.App.QuitRequested)
        {
            Engine.Shutdown();
            return false;
        }

        return true;
    }

    /// <summary>
    /// The engine ran its frames on another clock until <paramref name="lastFrame"/> (a
    /// <see cref="System.Diagnostics.Stopwatch"/> timestamp, when the next frame's time began). raylib
    /// counts from the window's opening and would count that stretch again, so the window's first
    /// two frames take their time from here instead.
    /// </summary>
    public void ContinueClock(long lastFrame)
    {
        _clockFrom = lastFrame;
        _ownClockFrames = 2;
    }

    private float FrameTime()
    {
        if (_ownClockFrames == 0)
        {
            return Raylib.GetFrameTime();
        }

        _ownClockFrames--;
        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        var dt = (float)System.Diagnostics.Stopwatch.GetElapsedTime(_clockFrom, now).TotalSeconds;
        _clockFrom = now;
        return dt;
    }

    /// <summary>Runs frames until the run ends or <paramref name="maxFrames"/> ran (then quits through the normal path).</summary>
    public void Run(int maxFrames = -1)
    {
        Open();
        for (var n = 0; maxFrames < 0 || n < maxFrames; n++)
        {
            if (!Step())
            {
                return;
            }
        }

        Engine.Shutdown();
    }

    /// <summary>
    /// Writes the current picture as a PNG at <paramref name="path"/> (its folder is created). The
    /// scenes are drawn again as they stand, so this is the last frame without advancing the game.
    /// </summary>
    public bool CaptureScreenshot(string path)
    {
        if (GrabScreen() is not { } image)
        {
            Engine.Log.Error($"No screenshot: the window is not open ({path}).");
            return false;
        }

        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!ok)
        {
            Engine.Log.Error($"The screenshot could not be written to {full}.");
        }

        return ok;
    }

    /// <summary>The current picture, drawn again as the scenes stand; the caller unloads it. Null while the window is shut.</summary>
    internal Raylib_cs.Image? GrabScreen()
    {
        if (!IsOpen || !_attached || _renderer is null)
        {
            return null;
        }

        // The read-back is tested before the first capture only: shown frames never need it.
        if (_renderer.PrepareCaptures() && _options.Antialiasing)
        {
            Engine.Log.Info(_renderer.SupersampledCaptures
                ? $"Antialiasing: the window multisamples, but a test edge read back had {_renderer.WindowEdgePixels} smoothed pixels, so captures draw the 3D view {Supersampler.FACTOR}x{Supersampler.FACTOR} larger and filter it down."
                : $"Antialiasing: the window multisamples (a test edge read back had {_renderer.WindowEdgePixels} smoothed pixels).");
        }

        Raylib.BeginDrawing();
        _renderer.DrawAll(capture: true);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        return image;
    }

    public void Dispose()
    {
        if (!Engine.IsShutDown)
        {
            Engine.Shutdown();
        }

        _renderer?.Dispose();
        _renderer = null;
        _attached = false;
        _input.Dispose();
        _audio?.Dispose();
        _audio = null;
        if (_audioOpened && AudioReady)
        {
            Raylib.CloseAudioDevice();
        }

        _audioOpened = false;

        // A device prepared for a host that never opened sound.
        if (Interlocked.Exchange(ref _preparedAudio, null) is { } prepared && prepared.Value)
        {
            Raylib.CloseAudioDevice();
        }

        if (IsOpen)
        {
            Raylib.CloseWindow();
            IsOpen = false;
        }
    }
}
