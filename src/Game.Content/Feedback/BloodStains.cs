using System.Numerics;
using Game.Characters;
using Game.Content.Characters;
using Platform;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Content.Feedback;

/// <summary>
/// Blood that stays: every hit on a fighter leaves a stain on the floor or platform under it,
/// which fades after a while. Stains are a fixed ring reused oldest first, and a level load
/// clears them and the flying drops, so the old level's blood is never seen in the new one.
/// </summary>
public sealed class BloodStains : Component
{
    public const int COUNT = 40;

    /// <summary>Seconds a stain stays at full strength, then the seconds it takes to fade.</summary>
    internal float _stay = 8f;
    internal float _fade = 2f;

    internal Color _color = new(0.55f, 0.02f, 0.04f, 0.9f);

    /// <summary>Effect pools whose live particles a level load clears too (their copies outlive the level).</summary>
    internal corvane.Runtime.Pooling.ParticlesPool[] _effects = [];

    private readonly SceneObject[] _stains = new SceneObject[COUNT];
    private readonly MeshRenderer[] _renderers = new MeshRenderer[COUNT];
    private readonly float[] _age = new float[COUNT];
    private int _next;
    private Action<Character>? _onSpawn;
    private Damage.Result? _onHit;
    private Action? _onLevelLoad;

    public int Visible { get; private set; }

    protected override void Awake()
    {
        _onSpawn = OnSpawn;
        _onHit = OnHit;
        _onLevelLoad = ClearAll;
        for (var i = 0; i < COUNT; i++)
        {
            var so = new SceneObject("Blood stain", Transform);
            _renderers[i] = MeshRenderer.AddTo(so, Mesh.Cylinder(0.5f, 0.01f), new Material("Blood stain", _color));
            so.SetActive(false);
            _stains[i] = so;
        }
    }

    protected override void OnEnable()
    {
        Character.onSpawn += _onSpawn;
        corvane.Runtime.SceneManagement.WorldGraphManager.beforeLevelLoad += _onLevelLoad;
    }

    protected override void OnDisable()
    {
        Character.onSpawn -= _onSpawn;
        corvane.Runtime.SceneManagement.WorldGraphManager.beforeLevelLoad -= _onLevelLoad;
    }

    private void OnSpawn(Character character)
    {
        if (character.baseModules.damagableCharacter is { } health)
        {
            health.onDamage += _onHit;
        }
    }

    private void OnHit(DamageResult result)
    {
        var from = result.damage.point + new Vector3(0f, 0.2f, 0f);
        if (!Physics.Raycast(from, -Vector3.UnitY, out var hit, 6f, CombatLayers.Environment.Value))
        {
            return;
        }

        var i = _next;
        _next = (_next + 1) % COUNT;
        var so = _stains[i];
        // Sizes and offsets from the stain's slot, not the game's random source, so blood never changes a fight.
        var size = 0.25f + (((i * 37) % 11) * 0.03f);
        so.Transform.Position = hit.Point + new Vector3((((i * 53) % 7) - 3) * 0.05f, 0.012f + (i * 0.0004f), 0f);
        so.Transform.LocalScale = new Vector3(size * 1.4f, 1f, size);
        _renderers[i].SharedMaterial!.Color = _color;
        _age[i] = 0f;
        so.SetActive(true);
    }

    protected override void Update()
    {
        var visible = 0;
        for (var i = 0; i < COUNT; i++)
        {
            if (!_stains[i].ActiveSelf)
            {
                continue;
            }

            _age[i] += Time.DeltaTime;
            var left = 1f - ((_age[i] - _stay) / _fade);
            if (left <= 0f)
            {
                _stains[i].SetActive(false);
                continue;
            }

            visible++;
            if (left < 1f)
            {
                _renderers[i].SharedMaterial!.Color = _color.WithAlpha(_color.A * left);
            }
        }

        Visible = visible;
    }

    private void ClearAll()
    {
        for (var i = 0; i < COUNT; i++)
        {
            _stains[i].SetActive(false);
        }

        foreach (var pool in _effects)
        {
            var live = pool.OutOfPoolItems;
            for (var i = live.Count - 1; i >= 0; i--)
            {
                live[i].ParticleSystem?.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
            }
        }
    }
}
