using System.Numerics;
using Platform;

namespace corvane.Runtime.Inputs;

/// <summary>
/// Holds the game's pointer state on the kept scene object "input" and samples it once per frame.
/// The sampling is driven by <see cref="InputSampler"/> at frame start, before any start, physics
/// or frame hook, so every reader in a frame sees the same, current state.
/// </summary>
public sealed class InputHost : Component
{
    private static PerRun<InputHost> _host;

    private bool _heldAtLastSample;
    private int _sampledFrame = -1;

    internal Vector2 pointerPosition;
    internal Vector2 lastPointerPosition;
    internal Vector2 pointerDelta;
    internal Vector2 lastPointerSwipedPosition;
    internal Vector2 pointerSwipeDelta;
    internal Vector2 pointerOffsetFromCenter;
    internal bool pointerPressedLastFrame;
    internal float swipeThreshold = 0.01f;

    /// <summary>The live host, made (and sampled for the current frame) on first use.</summary>
    internal static InputHost Current
    {
        get
        {
            var host = _host.Value;
            if (host is not null && !host.IsDestroyed)
            {
                return host;
            }

            return Create();
        }
    }

    internal static InputHost? Live => _host.Value is { IsDestroyed: false } h ? h : null;

    private static InputHost Create()
    {
        var so = new SceneObject("input");
        DontDestroyOnLoad(so);
        var host = so.AddComponent<InputHost>();
        _host.Value = host;
        var engine = Engine.Current;
        if (engine.GetSystem<InputSampler>() is null)
        {
            engine.AddSystem(new InputSampler());
        }

        host.Sample();
        return host;
    }

    /// <summary>This frame's pointer state from the engine's raw input; once per frame.</summary>
    internal void Sample()
    {
        var engine = Engine.Current;
        if (_sampledFrame == engine.Time.FrameCount)
        {
            return;
        }

        _sampledFrame = engine.Time.FrameCount;
        var raw = engine.Input;
        pointerPosition = Input.ScreenPointToViewport(raw.PointerPosition);
        pointerDelta = pointerPosition - lastPointerPosition;
        if (raw.PointerPressedThisFrame)
        {
            lastPointerSwipedPosition = pointerPosition;
        }
        else if (raw.PointerHeld)
        {
            pointerSwipeDelta = pointerPosition - lastPointerSwipedPosition;
            lastPointerSwipedPosition = pointerPosition;
        }
        else if (raw.PointerReleasedThisFrame)
        {
            pointerSwipeDelta = Vector2.Zero;
        }

        lastPointerPosition = pointerPosition;
        pointerOffsetFromCenter = new Vector2((2f * pointerPosition.X) - 1f, (2f * pointerPosition.Y) - 1f);

        // Readers run after this sample in the same frame, so they are shown the held state of the
        // previous sample: a swipe needs the pointer held across two frames.
        pointerPressedLastFrame = _heldAtLastSample;
        _heldAtLastSample = raw.PointerHeld;
    }
}
