using System.Numerics;
using corvane.Runtime;
using corvane.Runtime.Audio;
using corvane.Runtime.GameData;
using corvane.Runtime.Interactions;
using corvane.Runtime.Pooling;
using Game.Characters;
using Game.Content.Characters;
using Game.Scripts.Runtime.Pickups;
using Platform.Audio;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Content.Pickups;

/// <summary>
/// The level's keys: a gold key that floats and spins over its spot, a sparkle and a chime when
/// taken, and the player's pick-up module wired to every collider of its body.
/// </summary>
public sealed class KeyPickups
{
    /// <summary>Keys meet living bodies only: weapons, walls, saws and the dead pass through them.</summary>
    public const int PICKUP_LAYER = 13;

    /// <summary>Chance in percent of each spot; with one spot in most levels a key shows about every third level.</summary>
    public const int SPAWN_CHANCE = 34;

    public const float TRIGGER_RADIUS = 0.45f;

    /// <summary>Big enough to read at the camera's distance, even while it turns edge-on.</summary>
    public const float MODEL_SCALE = 1.8f;

    private static readonly Color GOLD = new(1f, 0.78f, 0.2f);

    private KeyPickups(SceneObject keyTemplate, ParticlesPool sparkle, AudioEvent chime, KeysManager manager)
    {
        this.KeyTemplate = keyTemplate;
        this.Sparkle = sparkle;
        this.Chime = chime;
        this.Manager = manager;
    }

    public SceneObject KeyTemplate { get; }

    public ParticlesPool Sparkle { get; }

    public AudioEvent Chime { get; }

    /// <summary>The game-state module that rolls each spot's key.</summary>
    public KeysManager Manager { get; }

    public static KeyPickups Create(IntObject keys)
    {
        LayerMask.SetLayerName(PICKUP_LAYER, "Pickup");
        for (var layer = 0; layer < 32; layer++)
        {
            Physics.IgnoreLayerCollision(PICKUP_LAYER, layer, layer != CombatLayers.BODY);
        }

        var sparkle = BuildSparkle();
        var clip = AudioSynth.Concat(
            "KeyChime",
            AudioSynth.Tone("KeyChimeA", 1318.5f, 0.07f, Waveform.Sine, Envelope.Percussive, 0.5f),
            AudioSynth.Tone("KeyChimeB", 1760f, 0.22f, Waveform.Triangle, new Envelope(0.003f, 0.18f, 0.2f, 0.05f), 0.5f));
        var chime = DataAsset.Create<AudioEvent>("KeySound", e =>
        {
            e.SetClips([clip]);
            e._invokeData._volume = new Vector2(0.9f, 1f);
        });
        var manager = DataAsset.Create<KeysManager>("KeysManager", m => m._spawnChance = SPAWN_CHANCE);
        return new KeyPickups(BuildKeyTemplate(keys, sparkle, chime), sparkle, chime, manager);
    }

    /// <summary>A key spot of a level at <paramref name="position"/> (metres in the play plane).</summary>
    public KeySpawnpoint Spot(Vector2 position, Transform parent)
    {
        var spot = new SceneObject("Key spot", parent);
        spot.Transform.Position = new Vector3(position, 0f);
        return spot.AddComponent<KeySpawnpoint>(s => s._keyPrefab = KeyTemplate);
    }

    /// <summary>
    /// Gives the player template its pick-up module. Trigger touches reach the objects of the
    /// colliders involved, so each living body part gets a relay to the module at the root.
    /// </summary>
    public static PickuperModule GivePickuper(SceneObject playerTemplate, IntObject keys)
    {
        var pickuper = playerTemplate.AddComponent<PickuperModule>(p => p._allKeys = keys);
        foreach (var collider in playerTemplate.GetComponentsInChildren<Collider>(true))
        {
            if (collider.SceneObject.Layer != CombatLayers.BODY || collider.SceneObject.GetComponent<CollidableObject>() is not null)
            {
                continue;
            }

            var relay = collider.SceneObject.AddComponent<CollidableObject>();
            relay._onTriggerEnter.Add(pickuper, static (p, other) => p.OnTriggerEnter(other));
        }

        return pickuper;
    }

    private static SceneObject BuildKeyTemplate(IntObject keys, ParticlesPool sparkle, AudioEvent chime)
    {
        var root = SceneObject.CreateTemplate("Key");
        root.Layer = PICKUP_LAYER;
        var model = new SceneObject("Model", root.Transform) { Layer = PICKUP_LAYER };
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 4f);
        model.Transform.LocalScale = new Vector3(MODEL_SCALE);
        var gold = new Material("KeyGold", GOLD);
        var dark = new Material("KeyHole", new Color(0.45f, 0.3f, 0.05f));
        Part(model.Transform, "Bow", Mesh.Cylinder(0.14f, 0.06f, 2), gold, new Vector3(-0.16f, 0f, 0f));
        Part(model.Transform, "Hole", Mesh.Cylinder(0.06f, 0.07f, 2), dark, new Vector3(-0.16f, 0f, 0f));
        var shaft = Part(model.Transform, "Shaft", Mesh.Box(0.34f, 0.06f, 0.06f), gold, new Vector3(0.12f, 0f, 0f));
        Part(model.Transform, "Tooth", Mesh.Box(0.05f, 0.1f, 0.06f), gold, new Vector3(0.25f, -0.07f, 0f));
        Part(model.Transform, "Tooth 2", Mesh.Box(0.05f, 0.07f, 0.06f), gold, new Vector3(0.16f, -0.055f, 0f));

        var trigger = new SceneObject("Trigger", root.Transform) { Layer = PICKUP_LAYER };
        trigger.AddComponent<SphereCollider>(c =>
        {
            c.Radius = TRIGGER_RADIUS;
            c.IsTrigger = true;
        });
        var hitbox = trigger.AddComponent<Hitbox>();
        var pickup = root.AddComponent<Pickupable>(p =>
        {
            p._currency = new Optional<IntObject>(keys);
            p._amount = 1;
            p._pickupParticles = new Optional<ParticlesPool>(sparkle);
            p._pickupAudio = new Optional<AudioEvent>(chime);
            p._particleEmitSpot = root.Transform;
            p._mesh = shaft.GetComponent<MeshFilter>();
            p._upTweenDur = 0.9f;
            p._upTweenHeight = 0.18f;
            p._rotationTweenDur = 2.2f;
        });
        hitbox.SetOwner(pickup);

        // A soft glow so a key reads against any sky.
        new SceneObject("Glow", root.Transform).AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = GOLD;
            l.Intensity = 0.7f;
            l.Range = 1.1f;
        });
        return root;
    }

    private static SceneObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var so = new SceneObject(name, parent) { Layer = PICKUP_LAYER };
        so.Transform.LocalPosition = at;
        MeshRenderer.AddTo(so, mesh, material);
        return so;
    }

    private static ParticlesPool BuildSparkle()
    {
        var template = SceneObject.CreateTemplate("KeySparkle");
        template.AddComponent<ParticleSystem>(p =>
        {
            p.Loop = false;
            p.Duration = 0.6f;
            p.RateOverTime = 0f;
            p.BurstCount = 24;
            p.StartLifetime = new(0.3f, 0.6f);
            p.StartSpeed = new(1f, 2.5f);
            p.StartSize = new(0.03f, 0.06f);
            p.GravityModifier = -0.2f;
            p.StartColor = GOLD;
            p.Shape = ParticleShape.Sphere;
        });
        var item = template.AddComponent<PoolableParticle>();
        item._particleSystem = template.GetComponent<ParticleSystem>();
        return DataAsset.Create<ParticlesPool>("KeySparkle", a => a._pool = Pool<PoolableParticle>.ForAsset(item, 4));
    }
}
