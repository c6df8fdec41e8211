/*
 * Turns a blade model and names itself the owner of the damage dealer on its object. As a damage
 * target it refuses everything: TakeDamage returns false with a default result.
 */
using System.Numerics;

namespace Game.Characters;

/// <summary>A spinning blade hazard that owns its own dealer and can never be hurt.</summary>
public sealed class Saw : Component, IDamagable
{
    internal Transform? _model;
    internal float _rotationSpeed = 360f;
    internal Team? _team;

    public Team? Team => _team;

    public float Velocity => 0f;

    public bool Dead => false;

    public bool TakeDamage(Damage damage, out DamageResult result)
    {
        result = default;
        return false;
    }

    protected override void Start()
    {
        if (GetComponent<DamageDealer>() is { } dealer)
        {
            dealer.owner = this;
        }
    }

    protected override void Update()
    {
        if (_model is null)
        {
            return;
        }

        // Degrees per second become radians for this frame: 360 at a delta of 0.02 gives 7.2
        // degrees, about 0.126 radians, turned about the model's own Z axis.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _rotationSpeed * Platform.Time.DeltaTime * MathF.PI / 180f);
        _model.LocalRotation *= turn;
    }
}
