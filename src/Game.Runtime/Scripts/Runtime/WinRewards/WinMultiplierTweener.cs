using System.Globalization;
using System.Numerics;
using Platform.Tweening;

namespace Game.Scripts.Runtime;

/// <summary>
/// The needle of the win screen: it swings back and forth over coloured zones, and the zone under
/// it sets the multiplier of the level money, shown in <see cref="_multText"/>.
/// </summary>
public class WinMultiplierTweener : Component
{
    /// <summary>Angles are read back to a thousandth of a degree, so a needle set on a zone border reads as on it.</summary>
    private const float ANGLE_STEP = 1000f;

    internal Transform? _rotator;

    /// <summary>Needle angle (degrees about the view axis) at progress 0 (x) and 1 (y).</summary>
    internal Vector2 _rotationRange = new(75f, -75f);

    internal List<Zone> _zones = [];

    internal Ease _tweenType = Ease.InOutSine;

    /// <summary>Seconds of one swing from one end to the other.</summary>
    internal float _tweenDur = 1.2f;

    internal Text? _multText;

    /// <summary>Supplies the level money.</summary>
    public Func<int>? levelMoney;

    /// <summary>The multiplier under the needle; 1 outside every zone.</summary>
    public float currentMultiplier = 1f;

    private float _lastShownValue = float.NaN;

    public IReadOnlyList<Zone> Zones => _zones;

    /// <summary>Places the needle at progress <paramref name="p"/> of its range; returns its local rotation.</summary>
    public Quaternion UpdateProgress(float p)
    {
        var angle = MathUtil.LerpUnclamped(_rotationRange.X, _rotationRange.Y, p);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        if (_rotator is not null)
        {
            _rotator.LocalRotation = rotation;
        }

        return rotation;
    }

    /// <summary>Starts the endless swing from progress 0; the multiplier follows every step.</summary>
    public void BeginTween()
    {
        StopTween();
        currentMultiplier = 1f;
        _lastShownValue = float.NaN;
        UpdateProgress(0f);
        Tweens.Value(0f, 1f, _tweenDur, p => UpdateProgress(p), this)
            .SetLoops(-1, LoopType.Yoyo)
            .SetEase(_tweenType)
            .OnUpdate(UpdateMultiplier);
        UpdateMultiplier();
    }

    public void StopTween()
    {
        Tweens.Kill(this);
    }

    public bool Swinging => Tweens.IsTweening(this);

    /// <summary>The up direction turned by <paramref name="angle"/> degrees about the view axis.</summary>
    public static Vector2 ToDir(float angle)
    {
        var r = angle * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(r), MathF.Cos(r));
    }

    /// <summary>The first zone (in list order) that strictly contains the needle sets the multiplier and the label; none leaves 1 and the label as it was.</summary>
    public void UpdateMultiplier()
    {
        var needle = NeedleAngle();
        foreach (var zone in _zones)
        {
            var centre = zone.angle + (zone.range / 2f);
            var signed = SignedAngle(ToDir(needle), ToDir(centre));
            var half = zone.range / 2f;
            if (signed > -half && signed < half)
            {
                currentMultiplier = zone.mult;
                ShowValue(zone.mult);
                return;
            }
        }

        currentMultiplier = 1f;
    }

    protected override void OnDisable() => StopTween();

    private void ShowValue(float mult)
    {
        var value = mult * (levelMoney?.Invoke() ?? 0);
        if (_multText is null || value == _lastShownValue)
        {
            return;
        }

        _lastShownValue = value;
        _multText.Value = value.ToString("F0", CultureInfo.InvariantCulture);
    }

    /// <summary>The needle's world angle about the view axis, in degrees.</summary>
    private float NeedleAngle()
    {
        if (_rotator is null)
        {
            return 0f;
        }

        var q = _rotator.Rotation;
        var degrees = 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
        return MathF.Round(degrees * ANGLE_STEP) / ANGLE_STEP;
    }

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/>, counter-clockwise positive, in (-180, 180], rounded like the needle.</summary>
    private static float SignedAngle(Vector2 from, Vector2 to)
    {
        var degrees = MathF.Atan2((from.X * to.Y) - (from.Y * to.X), Vector2.Dot(from, to)) * 180f / MathF.PI;
        return MathF.Round(degrees * ANGLE_STEP) / ANGLE_STEP;
    }
}
