using System.Numerics;
using Platform;
using Platform.Gui;

namespace corvane.Runtime.Demo;

/// <summary>
/// A developer's overlay: a grid of named buttons drawn with the immediate-mode GUI, laid out in
/// pixels of a reference resolution and scaled to the screen, shown and hidden with a key. A
/// subclass fills in the buttons.
/// </summary>
public abstract partial class DemoHelperBase : Component, IGuiHandler
{
    private Vector2 _offset = new(10f, 20f);

    private Vector2 _buttonSize = new(120f, 60f);

    private Vector2 _buttonsMargins = new(10f, 10f);

    internal Optional<Key> _hideButton = new(Key.BackQuote);

    private Vector2 _referenceResolution = new(1080f, 1920f);

    internal int _referenceTextSize = 16;

    private ButtonsMenu? _buttons;
    private GuiStyle? _style;

    /// <summary>Whether the menu is drawn; with a hide key it starts hidden.</summary>
    public bool draw = true;

    /// <summary>The buttons, once the menu started.</summary>
    public ButtonsMenu? Buttons => _buttons;

    protected abstract void AddButtons(ButtonsMenu buttons);

    protected override void Start()
    {
        _buttons = new ButtonsMenu();
        AddButtons(_buttons);
        if (_hideButton)
        {
            draw = false;
        }
    }

    protected override void OnEnable() => GuiSystem.Current.Add(this);

    protected override void OnDisable() => GuiSystem.Current.Remove(this);

    protected override void Update()
    {
        if (_hideButton && Engine.Current.Input.GetKeyDown(_hideButton.value))
        {
            draw = !draw;
        }
    }

    void IGuiHandler.OnGui()
    {
        if (draw && _buttons is not null)
        {
            DrawButtons();
        }
    }

    public Vector2 GetAspectRatio() => new(Screen.Width / _referenceResolution.X, Screen.Height / _referenceResolution.Y);

    public float GetFlatAspectRatio()
    {
        var a = GetAspectRatio();
        return (a.X + a.Y) / 2f;
    }

    /// <summary>The button's place in reference pixels: the grid offset, one margin, then a cell of size plus margin per column and row.</summary>
    public Rect GetButtonRect(Button button) => new(
        _offset.X + _buttonsMargins.X + (button.positionInGrid.x * (_buttonSize.X + _buttonsMargins.X)),
        _offset.Y + _buttonsMargins.Y + (button.positionInGrid.y * (_buttonSize.Y + _buttonsMargins.Y)),
        _buttonSize.X,
        _buttonSize.Y);

    /// <summary>Reference pixels to screen pixels, each axis by its own ratio.</summary>
    public Rect FormatRect(Rect rect)
    {
        var kx = Screen.Width / _referenceResolution.X;
        var ky = Screen.Height / _referenceResolution.Y;
        return new Rect(rect.X * kx, rect.Y * ky, rect.Width * kx, rect.Height * ky);
    }

    /// <summary>The font size the buttons use on this screen.</summary>
    public int GetFontSize() => (int)(GetFlatAspectRatio() * _referenceTextSize);

    public void DrawButtons()
    {
        _style ??= Gui.Skin.Button.Copy();
        _style.FontSize = GetFontSize();
        foreach (var button in _buttons!.list)
        {
            if (Gui.Button(FormatRect(GetButtonRect(button)), button.name, _style) && button.onPress is not null)
            {
                button.onPress();
            }
        }
    }
}
