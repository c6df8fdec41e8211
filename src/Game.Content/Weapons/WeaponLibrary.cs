/*
 * Builds a template for each entry of WeaponPrefabs.Designs up front and wraps it in a Weapon
 * asset, so later lookups only read the dictionary that Create filled.
 */
using Game.Characters;
using Game.Content.Characters;

namespace Game.Content.Weapons;

/// <summary>Every weapon as an item asset naming its template, by the name level files use.</summary>
public sealed class WeaponLibrary
{
    /// <summary>
    /// Ordinal keys make names case-sensitive: "sword" throws in the indexer although "Sword"
    /// exists.
    /// </summary>
    private readonly Dictionary<string, Weapon> _weapons = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, Weapon> All => _weapons;

    public Weapon this[string name] => _weapons.TryGetValue(name, out var w)
        ? w
        : throw new ArgumentException($"There is no weapon named \"{name}\".", nameof(name));

    public static WeaponLibrary Create(CombatEffects effects, CombatSounds sounds)
    {
        var library = new WeaponLibrary();
        foreach (var design in WeaponPrefabs.Designs)
        {
            var template = WeaponPrefabs.Build(design.Name, effects);
            // Build leaves the strike sound unset, so it is added here before the template goes
            // into its asset.
            template.DamageDealer!._onDamageAudio = new(sounds.Strike);
            library._weapons[design.Name] = DataAsset.Create<Weapon>(design.Name, w => w._template = template);
        }

        return library;
    }
}
