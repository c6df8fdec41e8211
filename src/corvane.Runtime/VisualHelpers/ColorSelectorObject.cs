namespace corvane.Runtime.VisualHelpers;

/// <summary>A palette and which colour of it is current.</summary>
public sealed class ColorSelectorObject : DataAsset
{
    internal int _presetIndex;
    internal Color[] _presets = [Color.Red];

    public Color CurrentColor => _presets.Length == 0 ? Color.Red : _presets[Math.Clamp(_presetIndex, 0, _presets.Length - 1)];
}
