using System.Numerics;
using corvane.Runtime;
using corvane.Runtime.Interactions;
using corvane.Runtime.Popups;
using Game.Characters;
using Game.Content.Hazards;
using Game.Content.Weapons;
using Platform.Rendering;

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
        Teams = CombatTeams.Create();
        Effects = CombatEffects.Create();
        Sounds = CombatSounds.Create();
        Weapons = WeaponLibrary.Create(Effects, Sounds);
        Joystick = DataAsset.Create<ComponentReference>("JoystickReference");
        PlayerEvents = PlayerEvents.Create();
        HeadshotPopup = DataAsset.Create<PopupEvent>("HeadshotPopup", p =>
        {
            p.data.text = HEADSHOT_TEXT;
            p.data.color = new Color(1f, 0.25f, 0.2f);
            p.data._width = Feedback.PopupLooks.HEADSHOT_WIDTH;
        });
        PlayerTemplate = CharacterPrefabs.Player(Teams, Effects, Joystick, PlayerEvents);
        HostageTemplate = CharacterPrefabs.Hostage(Teams, Effects);
        PlayerTemplate.GetComponent<Player>()!._winAudio = new(Sounds.Win);
        foreach (var type in Enum.GetValues<EnemyType>())
        {
            _enemies[type] = CharacterPrefabs.Enemy(type, Teams, Effects);
            _enemies[type].GetComponent<BodypartDetacher>()!._headshotPopup = new(HeadshotPopup);
            _enemies[type].AddComponent<WaypointModule>();
            Feedback.FloatingLabels.AddHealthBar(_enemies[type], new Color(1f, 0.3f, 0.25f));
        }

        Feedback.FloatingLabels.AddHealthBar(PlayerTemplate, new Color(0.3f, 0.9f, 0.45f));
        Feedback.FloatingLabels.AddHelpMessage(HostageTemplate);
        foreach (var template in _enemies.Values.Append(PlayerTemplate).Append(HostageTemplate))
        {
            Feedback.GroundShadow.AddTo(template);
        }

        foreach (var template in _enemies.Values.Append(PlayerTemplate).Append(HostageTemplate))
        {
            var health = template.GetComponent<DamagableCharacter>()!;
            health._damageAudio = new(Sounds.Hit);
            health._deathAudio = new(Sounds.Death);
        }

        // Everyone wears a skin: enemies and hostages their own, the player a plain one until an inventory dresses it.
        var dead = new Material("DeadBody", CharacterDressing.DEAD_COLOR);
        CharacterDressing.Dress(PlayerTemplate, Skins.SkinCatalog.Plain("Player", CharacterPrefabs.PLAYER_COLOR), dead);
        CharacterDressing.Dress(HostageTemplate, CharacterDressing.HostageSkin(), dead);
        foreach (var (type, template) in _enemies)
        {
            CharacterDressing.Dress(template, CharacterDressing.EnemySkin(type), dead);
        }

        SawTemplate = SawPrefab.Build(Teams.Hazards, Effects);
        SawTemplate.GetComponent<DamageDealer>()!._onDamageAudio = new(Sounds.Hit);
    }

    public const string HEADSHOT_TEXT = "HEADSHOT!";

    public CombatTeams Teams { get; }

    /// <summary>Raised at the head of an enemy killed by a headshot; a popup manager shows it.</summary>
    public PopupEvent HeadshotPopup { get; }

    public CombatEffects Effects { get; }

    public CombatSounds Sounds { get; }

    public WeaponLibrary Weapons { get; }

    public ComponentReference Joystick { get; }

    public PlayerEvents PlayerEvents { get; }

    public SceneObject PlayerTemplate { get; }

    public SceneObject HostageTemplate { get; }

    public SceneObject SawTemplate { get; }

    public static CombatKit Create() => new();

    /// <summary>From now on the player fights with the inventory's weapon and wears its skin; the level's weapons are for the others.</summary>
    public void ArmPlayerFromInventory(Game.Scripts.Runtime.Saving.InventorySave inventory)
    {
        PlayerTemplate.GetComponent<WeaponsController>()!._optionalSave = new(inventory);
        PlayerTemplate.GetComponent<CharacterSkinner>()!._optionalSave = new(inventory);
    }

    public SceneObject EnemyTemplate(EnemyType type) => _enemies[type];

    public Character SpawnPlayer(Vector2 feet, int facing = 1, string? rightWeapon = null, string? leftWeapon = null) =>
        Spawn(PlayerTemplate, feet, facing, rightWeapon, leftWeapon, 1f);

    public Character SpawnEnemy(EnemyType type, Vector2 feet, int facing = -1, string? rightWeapon = null, string? leftWeapon = null, float healthFactor = 1f) =>
        Spawn(_enemies[type], feet, facing, rightWeapon, leftWeapon, healthFactor);

    public Character SpawnHostage(Vector2 feet, int facing = -1) => Spawn(HostageTemplate, feet, facing, null, null, 1f);

    public SceneObject SpawnSaw(Vector2 centre)
    {
        var saw = EngineObject.Instantiate(SawTemplate);
        saw.Transform.Position = new Vector3(centre, 0f);
        return saw;
    }

    /// <summary>A copy of <paramref name="template"/> standing at <paramref name="feet"/>, looking right (+1) or left (-1).</summary>
    public Character Spawn(SceneObject template, Vector2 feet, int facing, string? rightWeapon, string? leftWeapon, float healthFactor)
    {
        var rotation = facing < 0 ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
        var copy = EngineObject.Instantiate(template, new Vector3(feet, 0f), rotation);
        var controller = copy.GetComponent<WeaponsController>()!;
        controller._defaultRightWeapon = rightWeapon is null ? new() : new Optional<Weapon>(Weapons[rightWeapon]);
        controller._defaultLeftWeapon = leftWeapon is null ? new() : new Optional<Weapon>(Weapons[leftWeapon]);
        var health = copy.GetComponent<DamagableCharacter>()!;
        health.maxHealth *= healthFactor;
        health.health = health.maxHealth;
        return copy.GetComponent<Character>()!;
    }
}
