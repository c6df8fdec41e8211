/*
 * Picks one colour in Awake and gives it to all the listed particle systems as their start colour.
 * Changes to the palette or index after that have no effect here.
 */
using Platform.Rendering;

namespace corvane.Runtime.VisualHelpers;

/// <summary>Colours every particle system under its object from a palette of its own or of a selector asset.</summary>
public sealed class ParticleColorSelector : Component
{
    public enum ColorSource
    {
        Disabled = 0,
        Itself = 1,
        ColorSelectorObject = 2,
    }

    internal ParticleSystem[] _particleSystems = [];
    internal ColorSource _colorSource = ColorSource.Itself;
    internal ColorSelectorObject? _colorSelectorObject;
    internal int _presetIndex;
    internal Color[] _presets = [Color.Red];

    protected override void Awake()
    {
        // The search runs only when the list is empty; a filled list is used as it is.
        if (_particleSystems.Length == 0)
        {
            _particleSystems = GetComponentsInChildren<ParticleSystem>(true);
        }

        Color color;
        switch (_colorSource)
        {
            case ColorSource.ColorSelectorObject when _colorSelectorObject is not null:
                color = _colorSelectorObject.CurrentColor;
                break;
            case ColorSource.Itself when _presets.Length > 0:
                // An index outside the palette takes the nearest end: with three presets, 7 gives
                // the last and -1 the first.
                color = _presets[Math.Clamp(_presetIndex, 0, _presets.Length - 1)];
                break;
            // Disabled, a missing selector asset or an empty palette leaves the systems' own
            // colours untouched.
            default:
                return;
        }

        foreach (var ps in _particleSystems)
        {
            ps.StartColor = color;
        }
    }
}
