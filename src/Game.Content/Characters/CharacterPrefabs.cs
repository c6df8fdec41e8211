/*
 * Builds the templates that fighters are copied from. Body makes what they share: the humanoid
 * with a hitbox on its colliders, then character, health, animation, dismemberment and weapons.
 * Player, Enemy and Hostage each call Body first, because they then fetch components it added, and
 * finish by storing their own entity component in Character. CombatKit builds the templates once,
 * adds sounds, labels and skins to them, and instantiates a copy for each spawn, so a change made
 * here reaches every later copy.
 */
using corvane.Runtime.Interactions;
using Game.Characters;
using Game.Content.Humanoid;
using Platform.Animation;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Content.Characters;

/// <summary>
/// Fighters on the humanoid body: the player, an enemy of each type and a hostage. Each template
/// carries the character root, health, animation, its entity, weapons and dismemberment; every
/// physical bone with a collider gets a hitbox so hits find the body's health.
/// </summary>
public static class CharacterPrefabs
{
    /// <summary>
    /// At 9.81 m/s² a 66 kg body weighs about 647 N, so 600 stays some 47 N short of lifting it.
    /// Keep it below the weight if either number changes.
    /// </summary>
    public const float BALANCE_MAXIMUM_FORCE = 600f;

    public static readonly Color PLAYER_COLOR = new(0.25f, 0.55f, 0.95f);
    public static readonly Color HOSTAGE_COLOR = new(0.95f, 0.85f, 0.3f);

    /// <summary>
    /// Colours the body material, the aura and, through CharacterDressing.EnemySkin, the plain
    /// skin, so a change here moves all three together. Types without a case of their own get the
    /// red of the last arm.
    /// </summary>
    public static Color EnemyColor(EnemyType type) => type switch
    {
        EnemyType.Boss => new Color(0.55f, 0.1f, 0.15f),
        EnemyType.BonusMob => new Color(0.2f, 0.75f, 0.35f),
        _ => new Color(0.85f, 0.25f, 0.2f),
    };

    /// <summary>The player: joystick control through <paramref name="joystick"/>, revives through the events.</summary>
    public static SceneObject Player(CombatTeams teams, CombatEffects effects, ComponentReference joystick, PlayerEvents events)
    {
        var root = Body("Player", PLAYER_COLOR, teams.Player, effects, 100f);

        // The player keeps the arms that carry the weapons: cut off, they would take the controls with them.
        root.GetComponent<BodypartDetacher>()!._disallowedBodyparts.AddRange(
        [
            HumanoidBone.LeftHand, HumanoidBone.RightHand, HumanoidBone.LeftLowerArm,
            HumanoidBone.RightLowerArm, HumanoidBone.LeftUpperArm, HumanoidBone.RightUpperArm,
        ]);
        var player = root.AddComponent<Game.Characters.Player>(p =>
        {
            p._onDeath = events.OnDeath;
            p._onLevelFail = events.OnLevelFail;
            p._reviveTrigger = events.ReviveTrigger;
            p._maxRevivesCount = 1;
        });
        // Character is already on the root because Body added it; the entity can only be linked
        // once it exists, hence this order.
        root.GetComponent<Character>()!._entityInstance = player;
        ControlTuning.StiffenDrives(root, ControlTuning.PLAYER_DRIVE_SCALE);
        root.AddComponent<RagdollLauncher>(l =>
        {
            l._controlMode = ControlMode.Joystik;
            l._joysticForce = ControlTuning.JOYSTICK_FORCE;
            l._joysticForceMode = ForceMode.Force;
            // Holds the reference, not a joystick: the template is built before any stick is on
            // screen, and CombatArena.Hud links one into the same reference later.
            l._input = joystick;
            l._swipeForce = 1500f;
            l._swipeDuration = 0.4f;
            l._swipeForceCurve = new Curve(new CurveKey(0f, 1f), new CurveKey(1f, 0f));
        });
        return root;
    }

    /// <summary>An enemy: bosses are bigger and tougher, bonus mobs frail.</summary>
    public static SceneObject Enemy(EnemyType type, CombatTeams teams, CombatEffects effects)
    {
        // Base values at a health factor of 1. CombatKit.Spawn multiplies the copy's maximum, so a
        // boss spawned with factor 1.5 starts at 450.
        var health = type switch
        {
            EnemyType.Boss => 300f,
            EnemyType.BonusMob => 60f,
            _ => 100f,
        };
        var root = Body("Enemy" + type, EnemyColor(type), teams.Enemies, effects, health, Brows.Frown);
        if (type == EnemyType.Boss)
        {
            root.Transform.LocalScale = new System.Numerics.Vector3(1.2f);
        }

        // The aura and the outline are made before the Enemy component, whose setup stores both.
        var aura = new SceneObject("AliveAura", root.Transform).AddComponent<ParticleSystem>(p =>
        {
            p.Loop = true;
            p.RateOverTime = 6f;
            p.StartSpeed = new(0.1f, 0.4f);
            p.StartSize = new(0.03f, 0.06f);
            p.StartColor = EnemyColor(type).WithAlpha(0.7f);
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.3f;
        });
        var outline = EnemyOutline.AddTo(root, type);
        var enemy = root.AddComponent<Game.Characters.Enemy>(e =>
        {
            e._entityType = type;
            e._outlineScript = outline;
            e._aliveParticles = aura;
        });
        root.GetComponent<Character>()!._entityInstance = enemy;
        return root;
    }

    /// <summary>
    /// Differs from the other fighters in its worried brows and in not playing the combat animation
    /// when the level starts.
    /// </summary>
    public static SceneObject Hostage(CombatTeams teams, CombatEffects effects)
    {
        var root = Body("Hostage", HOSTAGE_COLOR, teams.Hostages, effects, 100f, Brows.Worried);
        var hostage = root.AddComponent<Game.Characters.Hostage>();
        root.GetComponent<Character>()!._entityInstance = hostage;
        root.GetComponent<AnimationModule>()!._playCombatAnimOnLevelStart = false;
        return root;
    }

    private static SceneObject Body(string name, Color color, Team team, CombatEffects effects, float health, Brows brows = Brows.None)
    {
        var root = HumanoidBuilder.CreateTemplate(new HumanoidOptions
        {
            Name = name,
            Brows = brows,
            BodyLayer = CombatLayers.BODY,
            Ground = CombatLayers.Environment,
            Material = new Material(name, color),

            // Below the body's weight (66 kg): the balancer helps a fighter stand but can never lift
            // one off the ground, not even a body flung upside down, whose spring stretches far.
            BalanceMaximumForce = BALANCE_MAXIMUM_FORCE,
        });
        var renderer = root.GetComponentInChildren<SkinnedMeshRenderer>(true);
        foreach (var collider in root.GetComponentsInChildren<Collider>(true))
        {
            // An object with several colliders comes up once for each of them; this check keeps it
            // to one hitbox and leaves an existing one alone.
            if (collider.SceneObject.GetComponent<Hitbox>() is null)
            {
                collider.SceneObject.AddComponent<Hitbox>();
            }
        }

        root.AddComponent<Character>(c => c._renderer = renderer);
        root.AddComponent<DamagableCharacter>(d =>
        {
            // Current and maximum health are set together so the template starts full; Spawn keeps
            // that rule when it scales them.
            d.health = health;
            d.maxHealth = health;
            d._bodypartLayer = CombatLayers.DeadBody;
            d._aliveLayer = CombatLayers.Body;
            d._team = team;
            d._deathParticle = new(effects.Death);
            d._onDeathHaptic = HapticType.Failure;
        });
        root.AddComponent<AnimationModule>();
        root.AddComponent<BodypartDetacher>(b => b._useHeadshot = true);
        // Hands are looked up on the physical rig, since a weapon needs the hand's rigid body as
        // well as its transform.
        var physical = root.Transform.Find(HumanoidBuilder.PHYSICAL_RIG)!;
        var animator = physical.SceneObject.GetComponent<Animator>()!;
        root.AddComponent<WeaponsController>(w =>
        {
            w._leftHand = HandOf(animator, HumanoidBone.LeftHand);
            w._rightHand = HandOf(animator, HumanoidBone.RightHand);
        });
        return root;
    }

    /// <summary>
    /// A missing bone throws here, while a bone without a RigidBody yields a hand whose rigidbody
    /// is null.
    /// </summary>
    private static Hand HandOf(Animator physicalAnimator, HumanoidBone bone)
    {
        var t = physicalAnimator.GetBoneTransform(bone)!;
        return new Hand { rigidbody = t.SceneObject.GetComponent<RigidBody>(), parent = t };
    }
}
