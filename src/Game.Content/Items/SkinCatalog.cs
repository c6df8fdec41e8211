/*
 * Turns a catalogue name into a Skin asset with its body material, and throws ArgumentException
 * for a name it does not match.
 */
using Game.Characters;
using Game.Content.Characters;
using Platform.Rendering;

namespace Game.Content.Items;

/// <summary>The skins: a body material and decorations on chosen bones.</summary>
public static class SkinCatalog
{
    public const string DEFAULT = "Default";

    /// <summary>
    /// Matching is case-sensitive, and each match makes its own material.
    /// </summary>
    public static Skin Create(string name) => name switch
    {
        DEFAULT => DataAsset.Create<Skin>(name, s => s._mainMaterial = new Material("SkinDefault", CharacterPrefabs.PLAYER_COLOR)),
        _ => throw new ArgumentException($"There is no item named \"{name}\".", nameof(name)),
    };
}
