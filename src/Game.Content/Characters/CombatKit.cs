using System.Numerics;
using corvane.Runtime;
using corvane.Runtime.Interactions;
using corvane.Runtime.Popups;
using Game.Characters;
using Game.Content.Hazards;
using Game.Content.Weapons;
using Platform;

namespace Game.Content.Characters;

/// <summary>
/// Everything a fight is made of, made once per run: teams, effects, weapons, the fighter and saw
/// templates, the joystick reference and the player's events. Spawning copies a template into the
/// scene being built (or the active one) and arms it before its first frame.
/// </summary>
public sealed class CombatKit
{
    private readonly Dictionary<EnemyType, SceneObject> _enemies = [];

    private CombatKit()
    {
        CombatLayers.Setup();
        teams = CombatTeams.Create();
        effects = CombatEffects.Create();
        sounds = CombatSounds.Create();
        weapons = WeaponLibrary.Create(effects, sounds);
        joystick = DataAsset.Create<ComponentReference>("JoystickReference");
        playerEvents = PlayerEvents.Create();
        headshotPopup = DataAsset.Create<PopupEvent>("HeadshotPopup", p =>
        {
            p.data.text = HEADSHOT_TEXT;
            p.data.color = new Color(1f, 0.25f, 0.2f);
            p.data._width = Feedback.PopupLooks.HEADSHOT_WIDTH;
        });
        playerTemplate = CharacterPrefabs.Player(teams, effects, joystick, playerEvents);
        hostageTemplate = CharacterPrefabs.Hostage(teams, effects);
        playerTemplate.GetComponent<Player>()!._winAudio = new(sounds.win);
        foreach (var type in Enum.GetValues<EnemyType>())
        {
            _enemies[type] = CharacterPrefabs.Enemy(type, teams, effects);
            _enemies[type].GetComponent<BodypartDetacher>()!._headshotPopup = new(headshotPopup);
            _enemies[type].AddComponent<WaypointModule>();
            Feedback.FloatingLabels.AddHealthBar(_enemies[type], new Color(1f, 0.3f, 0.25f));
        }

        Feedback.FloatingLabels.AddHealthBar(playerTemplate, new Color(0.3f, 0.9f, 0.45f));
        Feedback.FloatingLabels.AddHelpMessage(hostageTemplate);

        foreach (var template in _enemies.Values.Append(playerTemplate).Append(hostageTemplate))
        {
            var health = template.GetComponent<DamagableCharacter>()!;
            health._damageAudio = new(sounds.hit);
            health._deathAudio = new(sounds.death);
        }

        sawTemplate = SawPrefab.Build(teams.hazards, effects);
        sawTemplate.GetComponent<DamageDealer>()!._onDamageAudio = new(sounds.hit);
    }

    public const string HEADSHOT_TEXT = "HEADSHOT!";

    public CombatTeams teams { get; }

    /// <summary>Raised at the head of an enemy killed by a headshot; a popup manager shows it.</summary>
    public PopupEvent headshotPopup { get; }

    public CombatEffects effects { get; }

    public CombatSounds sounds { get; }

    public WeaponLibrary weapons { get; }

    public ComponentReference joystick { get; }

    public PlayerEvents playerEvents { get; }

    public SceneObject playerTemplate { get; }

    public SceneObject hostageTemplate { get; }

    public SceneObject sawTemplate { get; }

    public static CombatKit Create() => new();

    /// <summary>From now on the player fights with the inventory's weapon; the level's weapons are for the others.</summary>
    public void ArmPlayerFromInventory(Game.Scripts.Runtime.Saving.InventorySave inventory) =>
        playerTemplate.GetComponent<WeaponsController>()!._optionalSave = new(inventory);

    public SceneObject EnemyTemplate(EnemyType type) => _enemies[type];

    public Character SpawnPlayer(Vector2 feet, int facing = 1, string? rightWeapon = null, string? leftWeapon = null) =>
        Spawn(playerTemplate, feet, facing, rightWeapon, leftWeapon, 1f);

    public Character SpawnEnemy(EnemyType type, Vector2 feet, int facing = -1, string? rightWeapon = null, string? leftWeapon = null, float healthFactor = 1f) =>
        Spawn(_enemies[type], feet, facing, rightWeapon, leftWeapon, healthFactor);

    public Character SpawnHostage(Vector2 feet, int facing = -1) => Spawn(hostageTemplate, feet, facing, null, null, 1f);

    public SceneObject SpawnSaw(Vector2 centre)
    {
        var saw = EngineObject.Instantiate(sawTemplate);
        saw.Transform.Position = new Vector3(centre, 0f);
        return saw;
    }

    /// <summary>A copy of <paramref name="template"/> standing at <paramref name="feet"/>, looking right (+1) or left (-1).</summary>
    public Character Spawn(SceneObject template, Vector2 feet, int facing, string? rightWeapon, string? leftWeapon, float healthFactor)
    {
        var rotation = facing < 0 ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
        var copy = EngineObject.Instantiate(template, new Vector3(feet, 0f), rotation);
        var controller = copy.GetComponent<WeaponsController>()!;
        controller._defaultRightWeapon = rightWeapon is null ? new() : new Optional<Weapon>(weapons[rightWeapon]);
        controller._defaultLeftWeapon = leftWeapon is null ? new() : new Optional<Weapon>(weapons[leftWeapon]);
        var health = copy.GetComponent<DamagableCharacter>()!;
        health.maxHealth *= healthFactor;
        health.health = health.maxHealth;
        return copy.GetComponent<Character>()!;
    }
}
