/*
 * Binds SetColor to the colour source while enabled, applying the current value straight after a
 * successful bind and unbinding at disable.
 */
using corvane.Runtime.GameData;
using Platform.UI;

namespace corvane.Runtime.UI;

/// <summary>Colours a graphic with a colour asset, at enable and on each change.</summary>
public class ColorChanger : ValueObserverBase<Color>
{
    private Action<Color>? _apply;

    internal Graphic? _graphic;

    internal ColorObject? _source;

    private Action<Color> Apply => _apply ??= SetColor;

    protected override void OnEnableHandler()
    {
        if (TryBindEvent(_source, Apply))
        {
            SetColor(_source!.Value);
        }
    }

    protected override void OnDisableHandler() => TryUnbindEvent(_source, Apply);

    private void SetColor(Color c)
    {
        if (_graphic is not null)
        {
            _graphic.Color = c;
        }

        // Passed on even without a graphic, so observers still get the colour.
        InvokeValueChanged(c);
    }
}
