using System.Numerics;

namespace Platform.Gui;

/// <summary>
/// Runs the immediate-mode GUI pass once a frame, after the late-frame hooks: every registered
/// handler issues its controls, which are kept as <see cref="Commands"/> for the window to draw
/// over the interface (a headless run draws nothing but presses still work). A press that lands
/// on a box or button of the last pass belongs to the GUI: the game does not see it, so a
/// button over the level's tap area does not also start the level.
/// </summary>
public sealed class GuiSystem : IEngineSystem
{
    private readonly List<IGuiHandler> _handlers = [];
    private readonly List<IGuiHandler> _snapshot = [];
    private readonly List<GuiCommand> _commands = [];
    private readonly List<Rect> _claimRects = [];
    private readonly List<Rect> _passRects = [];
    private Vector2 _pointer;
    private Vector2 _pressedAt;
    private bool _held;
    private bool _released;

    private GuiSystem()
    {
    }

    /// <summary>The run's GUI, created (and given the claim on presses) on first use.</summary>
    public static GuiSystem Current
    {
        get
        {
            var engine = Engine.Current;
            var gui = engine.GetSystem<GuiSystem>();
            if (gui is null)
            {
                gui = new GuiSystem();
                engine.AddSystem(gui);
                engine.Input.PointerClaim = gui.Claims;
            }

            return gui;
        }
    }

    public GuiSkin Skin { get; } = new();

    /// <summary>What the last pass drew, in order (later on top).</summary>
    public IReadOnlyList<GuiCommand> Commands => _commands;

    /// <summary>True while a pass runs; controls issued outside a pass draw nothing.</summary>
    public bool InPass { get; private set; }

    public void Add(IGuiHandler handler)
    {
        if (!_handlers.Contains(handler))
        {
            _handlers.Add(handler);
        }
    }

    public void Remove(IGuiHandler handler) => _handlers.Remove(handler);

    void IEngineSystem.OnAfterLateUpdate() => RunPass();

    void IEngineSystem.OnShutdown()
    {
        _handlers.Clear();
        _commands.Clear();
        _claimRects.Clear();
    }

    /// <summary>Screen pixels from the bottom-left (the pointer's frame) to the GUI's, from the top-left.</summary>
    public static Vector2 ToGui(Vector2 screen) => new(screen.X, Engine.Current.Screen.Height - screen.Y);

    internal bool Button(Rect rect, string text, GuiStyle style)
    {
        var inside = rect.Contains(_pointer);
        var pressedHere = rect.Contains(_pressedAt);
        var state = (_held || _released) && pressedHere && inside ? GuiControlState.Active : inside && !_held ? GuiControlState.Hover : GuiControlState.Normal;
        Emit(GuiCommandKind.Button, rect, text, style, state, claims: true);
        return _released && inside && pressedHere;
    }

    internal void Box(Rect rect, string text, GuiStyle style) => Emit(GuiCommandKind.Box, rect, text, style, GuiControlState.Normal, claims: true);

    internal void Label(Rect rect, string text, GuiStyle style) => Emit(GuiCommandKind.Label, rect, text, style, GuiControlState.Normal, claims: false);

    private void Emit(GuiCommandKind kind, Rect rect, string text, GuiStyle style, GuiControlState state, bool claims)
    {
        if (!InPass)
        {
            return;
        }

        _commands.Add(new GuiCommand(kind, rect, text, style, state));
        if (claims)
        {
            _passRects.Add(rect);
        }
    }

    private void RunPass()
    {
        var input = Engine.Current.Input;
        _pointer = ToGui(input.PointerPosition);
        if (input.ClaimedPressThisFrame)
        {
            _pressedAt = _pointer;
        }

        _held = input.PointerClaimed && !input.ClaimedReleaseThisFrame;
        _released = input.ClaimedReleaseThisFrame;
        _commands.Clear();
        _passRects.Clear();
        _snapshot.Clear();
        _snapshot.AddRange(_handlers);
        InPass = true;
        try
        {
            foreach (var h in _snapshot)
            {
                if (!_handlers.Contains(h))
                {
                    continue;
                }

                try
                {
                    h.OnGui();
                }
                catch (Exception e)
                {
                    Engine.Current.ReportFailure("The GUI pass of " + h.GetType().Name, e);
                }
            }
        }
        finally
        {
            InPass = false;
        }

        _claimRects.Clear();
        _claimRects.AddRange(_passRects);
        if (_released)
        {
            _pressedAt = new Vector2(float.NaN);
        }
    }

    /// <summary>Does a press at <paramref name="screen"/> (bottom-left pixels) land on the GUI drawn last?</summary>
    private bool Claims(Vector2 screen)
    {
        var p = ToGui(screen);
        foreach (var r in _claimRects)
        {
            if (r.Contains(p))
            {
                return true;
            }
        }

        return false;
    }
}
