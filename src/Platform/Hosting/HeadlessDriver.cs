using System.Numerics;

namespace Platform.Hosting;

/// <summary>
/// Runs the engine without a window: fixed frame time, frames as fast as asked, pointer and keys
/// injected in pixels from the bottom-left. Tests and the headless app drive the game through it.
/// </summary>
public sealed class HeadlessDriver : IDisposable
{
    public HeadlessDriver(EngineOptions? options = null, float frameTime = 1f / 60f)
    {
        Engine = new Engine(options ?? new EngineOptions { LogToConsole = false });
        FrameTime = frameTime;
    }

    public Engine Engine { get; }

    public float FrameTime { get; set; }

    /// <summary>When true (the default), a failure inside a hook or routine fails the step that ran it.</summary>
    public bool FailOnHookErrors { get; set; } = true;

    public int Frame => Engine.Time.FrameCount;

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Frame(FrameTime);
            ThrowOnFailures();
            if (Engine.App.QuitRequested)
            {
                Engine.Shutdown();
                return;
            }
        }
    }

    /// <summary>Runs frames until <paramref name="until"/> holds or <paramref name="maxFrames"/> ran; true when it held.</summary>
    public bool StepUntil(Func<bool> until, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (until())
            {
                return true;
            }

            Step();
            if (Engine.IsShutDown)
            {
                return until();
            }
        }

        return until();
    }

    /// <summary>Runs frames for this many seconds of unscaled time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    public void PointerDown(Vector2 pixels) => Engine.Input.PointerDown(pixels);

    public void PointerMove(Vector2 pixels) => Engine.Input.SetPointerPosition(pixels);

    public void PointerUp(Vector2 pixels) => Engine.Input.PointerUp(pixels);

    public void PointerUp() => Engine.Input.PointerUp(Engine.Input.PointerPosition);

    /// <summary>Press, one frame, release, one frame: a click as the game sees it.</summary>
    public void Click(Vector2 pixels)
    {
        PointerDown(pixels);
        Step();
        PointerUp(pixels);
        Step();
    }

    public void KeyDown(Key k) => Engine.Input.KeyDown(k);

    public void KeyUp(Key k) => Engine.Input.KeyUp(k);

    public void PressKey(Key k)
    {
        KeyDown(k);
        Step();
        KeyUp(k);
        Step();
    }

    public void RaiseFocus(bool focused) => Engine.App.RaiseFocus(focused);

    public void RaisePause(bool paused) => Engine.App.RaisePause(paused);

    /// <summary>The normal quit path.</summary>
    public void Quit() => Engine.Shutdown();

    private void ThrowOnFailures()
    {
        if (!FailOnHookErrors || Engine.HookFailures.Count == 0)
        {
            return;
        }

        var text = string.Join(Environment.NewLine, Engine.HookFailures);
        Engine.ClearHookFailures();
        throw new InvalidOperationException("A hook or routine failed:" + Environment.NewLine + text);
    }

    public void Dispose() => Engine.Dispose();
}
