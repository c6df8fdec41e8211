namespace Platform.Physics;

/// <summary>
/// A set of the 32 object layers as bits (layer n is bit n). Layer names are per run, registered by
/// content with <see cref="SetLayerName"/>.
/// </summary>
public record struct LayerMask(int Value)
{
    public const int LAYER_COUNT = 32;

    private static PerRun<string?[]> _names;

    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Contains(int layer) => layer is >= 0 and < LAYER_COUNT && (Value & (1 << layer)) != 0;

    public static LayerMask FromLayer(int layer) => layer is >= 0 and < LAYER_COUNT
        ? new LayerMask(1 << layer)
        : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");

    public static void SetLayerName(int layer, string name)
    {
        if (layer is < 0 or >= LAYER_COUNT)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }

        var names = _names.Value ??= new string?[LAYER_COUNT];
        names[layer] = name;
    }

    /// <summary>The layer with that name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        var names = _names.Value;
        if (names is not null)
        {
            for (var i = 0; i < LAYER_COUNT; i++)
            {
                if (names[i] == name)
                {
                    return i;
                }
            }
        }

        return -1;
    }

    public static string LayerToName(int layer)
    {
        var names = _names.Value;
        return names is not null && layer is >= 0 and < LAYER_COUNT ? names[layer] ?? string.Empty : string.Empty;
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static LayerMask GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var layer = NameToLayer(n);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return new LayerMask(mask);
    }
}
