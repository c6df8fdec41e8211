using System.Numerics;
using Game.Scripts.Runtime.Items;
using Platform;
using Platform.Animation;
using Platform.Rendering;

namespace Game.Characters;

/// <summary>How a character looks: the body's material and decorations on chosen bones.</summary>
public sealed class Skin : Item
{
    private static PerRun<Skin?> _none;

    internal Material? _mainMaterial;
    internal BodypartDecoration[] _decorations = [];
    private readonly Dictionary<HumanoidBone, BodypartDecoration> _decorationsDictionary = [];

    /// <summary>The empty skin: no material, no decorations.</summary>
    public static Skin None => _none.Value ??= DataAsset.Create<Skin>("DefaultSkin");

    public Material? MainMaterial => _mainMaterial;

    public IReadOnlyList<BodypartDecoration> Decorations => _decorations;

    /// <summary>One decoration: its template, placed on a bone at a position and an Euler rotation in degrees.</summary>
    [Serializable]
    public struct BodypartDecoration
    {
        public bool enabled;
        public HumanoidBone bone;
        public SkinDecoration? template;
        public Vector3 localPosition;
        public Vector3 localRotation;
    }

    public bool TryGetDecoration(HumanoidBone bone, out BodypartDecoration decoration)
    {
        if (_decorationsDictionary.TryGetValue(bone, out decoration) && decoration.enabled)
        {
            return true;
        }

        decoration = default;
        return false;
    }

    /// <summary>Rebuilds the lookup; a bone listed twice keeps its first entry.</summary>
    public void RebuildDecorations()
    {
        _decorationsDictionary.Clear();
        foreach (var d in _decorations)
        {
            if (!_decorationsDictionary.TryAdd(d.bone, d))
            {
                Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Duplicated entry with key {0}", d.bone));
            }
        }
    }

    protected override void OnEnable() => RebuildDecorations();
}
