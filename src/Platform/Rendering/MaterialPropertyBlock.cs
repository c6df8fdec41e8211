namespace Platform.Rendering;

/// <summary>
/// Values that override a material's for one renderer only, so a tint never leaks into the
/// shared material. <see cref="Renderer.SetPropertyBlock"/> copies the block into the renderer.
/// </summary>
[CopiedOnClone]
public sealed class MaterialPropertyBlock
{
    private readonly PropertyTable _values = new();

    public bool IsEmpty => _values.IsEmpty;

    public void SetFloat(string property, float value) => _values.SetFloat(property, value);

    public void SetColor(string property, Color value) => _values.SetColor(property, value);

    public void SetTexture(string property, string? texture) => _values.SetTexture(property, texture);

    public float GetFloat(string property) => _values.TryGetFloat(property, out var v) ? v : 0f;

    public Color GetColor(string property) => _values.TryGetColor(property, out var v) ? v : Color.Clear;

    public string? GetTexture(string property) => _values.TryGetTexture(property, out var v) ? v : null;

    public bool TryGetFloat(string property, out float value) => _values.TryGetFloat(property, out value);

    public bool TryGetColor(string property, out Color value) => _values.TryGetColor(property, out value);

    public bool TryGetTexture(string property, out string? value) => _values.TryGetTexture(property, out value);

    public void Clear() => _values.Clear();

    /// <summary>Replaces this block's values with <paramref name="source"/>'s.</summary>
    public void CopyFrom(MaterialPropertyBlock source) => _values.CopyFrom(source._values);
}
