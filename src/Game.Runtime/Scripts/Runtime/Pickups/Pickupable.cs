/*
 * Animates a pickup with two endless tweens and pays out when Pickup is called. Awake records the
 * resting position, OnEnable starts the float and spin from it, and OnDisable kills both. Pickup
 * ends by deactivating the object, which leads to OnDisable, so a taken pickup leaves no tween
 * running.
 */
using System.Numerics;
using corvane.Runtime;
using corvane.Runtime.Audio;
using corvane.Runtime.GameData;
using corvane.Runtime.Pooling;
using Platform.Rendering;
using Platform.Tweening;

namespace Game.Scripts.Runtime.Pickups;

/// <summary>
/// A pickup that floats up and down and spins where it was placed; taken, it adds to its counter,
/// plays its effect and sound and switches itself off, so it takes no further contacts.
/// </summary>
public sealed class Pickupable : Component, IPickupable
{
    internal Optional<IntObject> _currency = new();
    internal int _amount = 1;
    internal Optional<ParticlesPool> _pickupParticles = new();
    internal Optional<AudioEvent> _pickupAudio = new();
    internal Transform? _particleEmitSpot;
    internal MeshFilter? _mesh;
    internal float _upTweenDur = 0.8f;
    internal Ease _upTweenType = Ease.InOutSine;
    internal float _upTweenHeight = 0.2f;
    internal float _rotationTweenDur = 2f;
    private Vector3 _spawnPos;

    public MeshFilter? MeshFilter => _mesh;

    /// <summary>
    /// The position must be final before waking, since the float is measured from here in world
    /// space.
    /// </summary>
    protected override void Awake() => _spawnPos = Transform.Position;

    protected override void OnEnable()
    {
        // A tween killed mid-float leaves the object raised; starting again from the stored spot
        // stops the height creeping up.
        Transform.Position = _spawnPos;
        // Yoyo runs back down after the rise, so with the defaults a full bob of 0.2 units takes
        // 1.6 seconds.
        Tweens.Move(Transform, _spawnPos + (Vector3.UnitY * _upTweenHeight), _upTweenDur)
            .SetEase(_upTweenType)
            .SetLoops(-1, LoopType.Yoyo);
        // A full 360 degrees at linear speed ends where it began, so Restart shows no jump.
        Tweens.LocalRotateBy(Transform, Vector3.UnitY, 360f, _rotationTweenDur)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }

    protected override void OnDisable() => Tweens.Kill(Transform);

    public void Pickup()
    {
        if (_currency.enabled && _currency.value is { } currency)
        {
            currency.Value += _amount;
        }

        if (_pickupParticles.enabled && _pickupParticles.value is { } particles)
        {
            var effect = particles.Get();
            effect.Transform.Position = (_particleEmitSpot ?? Transform).Position;
            effect.ParticleSystem?.Play();
        }

        if (_pickupAudio.enabled)
        {
            _pickupAudio.value?.Invoke(null);
        }

        SceneObject.SetActive(false);
    }
}
