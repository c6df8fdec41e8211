/*
 * Gathers property values in one MaterialPropertyBlock and hands that block to the object's
 * renderer after each set. Init finds the renderer, settles the property name and creates the
 * block; Awake runs it, unless an earlier read of PropertyBlock or Renderer already has. GetColor
 * reads the shared material, not the block, so it does not report a colour set here.
 */
using Platform.Rendering;

namespace corvane.Runtime.VisualHelpers;

/// <summary>Sets one material property on its own renderer only, never on the shared material.</summary>
public sealed class PropertyBlockSetter : Component
{
    /// <summary>
    /// Apart from Custom, a member's own name becomes the material property name through ToString,
    /// so renaming one changes which property is set.
    /// </summary>
    public enum BaseProperties
    {
        Custom = 0,
        _Color = 1,
        _MainTex = 2,
    }

    internal BaseProperties _basePropertyType = BaseProperties._Color;
    internal string _propertyName = Material.COLOR;
    internal int _materialId;
    private Renderer? _renderer;
    private string _property = Material.COLOR;
    private MaterialPropertyBlock? _propertyBlock;
    private bool _initialized;

    public MaterialPropertyBlock PropertyBlock
    {
        get
        {
            EnsureInit();
            return _propertyBlock!;
        }
    }

    public Renderer? Renderer
    {
        get
        {
            EnsureInit();
            return _renderer;
        }
    }

    protected override void Awake() => EnsureInit();

    /// <summary>
    /// A further call starts an empty block, so the next Apply carries only the values set since
    /// then.
    /// </summary>
    public void Init()
    {
        _renderer = GetComponent<Renderer>();
        _property = _basePropertyType == BaseProperties.Custom ? _propertyName : _basePropertyType.ToString();
        _propertyBlock = new MaterialPropertyBlock();
        _initialized = true;
    }

    public void SetColor(Color color) => SetColor(_property, color);

    public void SetColor(string propertyName, Color color)
    {
        PropertyBlock.SetColor(propertyName, color);
        Apply();
    }

    public void SetFloat(float f) => SetFloat(_property, f);

    public void SetFloat(string propertyName, float f)
    {
        PropertyBlock.SetFloat(propertyName, f);
        Apply();
    }

    public void SetTexture(string? tex) => SetTexture(_property, tex);

    public void SetTexture(string propertyName, string? tex)
    {
        PropertyBlock.SetTexture(propertyName, tex);
        Apply();
    }

    /// <summary>The shared material's colour under the setter's property name.</summary>
    public Color GetColor(int materialId) => GetColor(_propertyName, materialId);

    public Color GetColor(string propertyName, int materialId)
    {
        // A missing renderer, a negative index or one past the end leads to Color.Clear instead of
        // an exception.
        var material = Renderer?.SharedMaterials is { } all && materialId >= 0 && materialId < all.Length ? all[materialId] : null;
        return material is null ? Color.Clear : propertyName == Material.COLOR ? material.Color : material.GetColor(propertyName);
    }

    private void EnsureInit()
    {
        if (!_initialized)
        {
            Init();
        }
    }

    /// <summary>
    /// Without a renderer the value just stays in the block.
    /// </summary>
    private void Apply() => _renderer?.SetPropertyBlock(_propertyBlock, _materialId);
}
