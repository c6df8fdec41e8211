namespace Platform.Rendering;

/// <summary>
/// Something drawn with materials. It is drawn while enabled and active; a headless run keeps the
/// description and draws nothing. Each material slot can carry a property block that overrides
/// the shared material's values for this renderer only.
/// </summary>
public abstract class Renderer : Component
{
    private Material?[] _materials = [];
    private MaterialPropertyBlock?[] _blocks = [];
    private bool _ownsMaterial;

    /// <summary>Draw order among transparent things and overlays; larger draws later.</summary>
    public int SortingOrder;

    public Material?[] SharedMaterials
    {
        get => _materials;
        set
        {
            _materials = value ?? [];
            _ownsMaterial = false;
        }
    }

    /// <summary>The first material slot, shared with every renderer that uses it.</summary>
    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            EnsureSlots(1);
            _materials[0] = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// The first material, made this renderer's own copy on first read so changing it leaves other
    /// renderers alone. Setting it shares the given material as it stands.
    /// </summary>
    public Material? Material
    {
        get
        {
            if (!_ownsMaterial && SharedMaterial is { } shared)
            {
                _materials[0] = new Material(shared) { Name = shared.Name + " (Instance)" };
                _ownsMaterial = true;
            }

            return SharedMaterial;
        }
        set => SharedMaterial = value;
    }

    public int MaterialCount => _materials.Length;

    public Material? GetMaterial(int index) => index >= 0 && index < _materials.Length ? _materials[index] : null;

    /// <summary>Copies <paramref name="block"/> into the overrides of material slot <paramref name="materialIndex"/>; null clears them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block, int materialIndex = 0)
    {
        if (materialIndex < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(materialIndex), materialIndex, "A material index is never negative.");
        }

        if (block is null)
        {
            if (materialIndex < _blocks.Length)
            {
                _blocks[materialIndex] = null;
            }

            return;
        }

        if (_blocks.Length <= materialIndex)
        {
            Array.Resize(ref _blocks, materialIndex + 1);
        }

        (_blocks[materialIndex] ??= new MaterialPropertyBlock()).CopyFrom(block);
    }

    /// <summary>Fills <paramref name="into"/> with this renderer's overrides of a material slot (empty when none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into, int materialIndex = 0)
    {
        if (materialIndex >= 0 && materialIndex < _blocks.Length && _blocks[materialIndex] is { } b)
        {
            into.CopyFrom(b);
        }
        else
        {
            into.Clear();
        }
    }

    public bool HasPropertyBlock(int materialIndex = 0) =>
        materialIndex >= 0 && materialIndex < _blocks.Length && _blocks[materialIndex] is { IsEmpty: false };

    /// <summary>The colour to draw slot <paramref name="materialIndex"/> with: the override's "_Color", else the material's, else white.</summary>
    public Color GetDrawColor(int materialIndex = 0)
    {
        if (materialIndex < _blocks.Length && _blocks[materialIndex] is { } b && b.TryGetColor(Material.COLOR, out var c))
        {
            return c;
        }

        return GetMaterial(materialIndex)?.Color ?? Color.White;
    }

    /// <summary>The texture to draw slot <paramref name="materialIndex"/> with, overrides first.</summary>
    public string? GetDrawTexture(int materialIndex = 0)
    {
        if (materialIndex < _blocks.Length && _blocks[materialIndex] is { } b && b.TryGetTexture(Material.MAIN_TEX, out var t))
        {
            return t;
        }

        return GetMaterial(materialIndex)?.MainTexture;
    }

    protected override void OnEnable() => RenderWorld.Of(Engine.Current).Add(this);

    protected override void OnDisable() => RenderWorld.Of(Engine.Current).Remove(this);

    private void EnsureSlots(int n)
    {
        if (_materials.Length < n)
        {
            Array.Resize(ref _materials, n);
        }
    }
}
