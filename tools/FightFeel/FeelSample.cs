using System.Numerics;
using Game.Characters;
using Platform.Physics;

namespace FightFeel;

/// <summary>
/// What a fight frame shows of the player's body: hips upright or not, how high, how fast the
/// weapon moves against the hips, and how far any joint has come apart from where it was built.
/// </summary>
internal sealed class FeelSample
{
    private readonly List<(ConfigurableJoint joint, Vector3 connectedLocal)> _joints = [];
    private Character? _character;

    public int Frames { get; private set; }

    public int Clears { get; set; }

    public int Fails { get; set; }

    public int Upright { get; private set; }

    /// <summary>Frames with the balance on (the stick let go), and how many of them upright.</summary>
    public int Balanced { get; private set; }

    public int BalancedUpright { get; private set; }

    // Frames with the stick held, by where it points: up (more than 30 degrees above level), level, down; and how many upright.
    private readonly int[] _held = new int[3];
    private readonly int[] _heldUpright = new int[3];

    public int High { get; private set; }

    // Hips more than 120 degrees from upright.
    private int _upsideDown;

    // Frames with the weapon more than 0.3 m above the hips (hoisting him) and the others; and how many upright.
    private readonly int[] _weaponSide = new int[2];
    private readonly int[] _weaponSideUpright = new int[2];

    public int Gapped { get; private set; }

    public float MaxGap { get; private set; }

    public float MaxHipsHeight { get; private set; }

    /// <summary>The joint (its object's name) that opened widest.</summary>
    public string WorstJoint { get; private set; } = "-";

    public double WeaponSpeedSum { get; private set; }

    public double HipsSpeedSum { get; private set; }

    /// <summary>Hips above this many metres are flung, not fighting.</summary>
    public const float HIGH = 2.5f;

    /// <summary>A joint gap a player sees: 3 cm at the fighter's size on screen is a few pixels.</summary>
    public const float VISIBLE_GAP = 0.03f;

    public void Add(Character player)
    {
        if (!ReferenceEquals(player, _character))
        {
            Rebind(player);
        }

        var hips = player.baseModules.ragdoll!.PhysicsHips;
        Frames++;
        var upright = Vector3.Transform(Vector3.UnitY, hips.Rotation).Y > 0.5f;
        if (upright)
        {
            Upright++;
        }

        if (player.baseModules.ragdoll!.UseBalance)
        {
            Balanced++;
            BalancedUpright += upright ? 1 : 0;
        }

        if (player.GetModule<RagdollLauncher>()?.Direction is { } stick && stick.LengthSquared() > 0f)
        {
            var bin = stick.Y > 0.5f ? 0 : stick.Y < -0.5f ? 2 : 1;
            _held[bin]++;
            _heldUpright[bin] += upright ? 1 : 0;
        }

        if (Vector3.Transform(Vector3.UnitY, hips.Rotation).Y < -0.5f)
        {
            _upsideDown++;
        }

        var y = hips.Position.Y;
        MaxHipsHeight = MathF.Max(MaxHipsHeight, y);
        if (y > HIGH)
        {
            High++;
        }

        var worst = 0f;
        ConfigurableJoint? widest = null;
        foreach (var (joint, local) in _joints)
        {
            if (joint.IsDestroyed || joint.ConnectedBody is not { } other || !joint.Enabled)
            {
                continue;
            }

            var here = joint.Transform.TransformPoint(joint.Anchor);
            var there = other.Transform.TransformPoint(local);
            var gap = Vector3.Distance(here, there);
            if (gap > worst)
            {
                (worst, widest) = (gap, joint);
            }
        }

        if (worst > MaxGap)
        {
            MaxGap = worst;
            WorstJoint = widest!.SceneObject.Name;
        }

        if (worst > VISIBLE_GAP)
        {
            Gapped++;
        }

        HipsSpeedSum += hips.Velocity.Length();
        if (player.GetModule<WeaponsController>()?.GetWeapons() is { Count: > 0 } weapons && weapons[0].Rigidbody is { } w)
        {
            WeaponSpeedSum += w.Velocity.Length();
            var side = w.Position.Y > hips.Position.Y + 0.3f ? 0 : 1;
            _weaponSide[side]++;
            _weaponSideUpright[side] += upright ? 1 : 0;
        }
    }

    // The gap is measured from the pose each joint holds when the fighter is first seen standing.
    private void Rebind(Character player)
    {
        _character = player;
        _joints.Clear();
        foreach (var joint in player.GetComponentsInChildren<ConfigurableJoint>(true))
        {
            if (joint.ConnectedBody is { } other)
            {
                _joints.Add((joint, other.Transform.InverseTransformPoint(joint.Transform.TransformPoint(joint.Anchor))));
            }
        }
    }

    public string Line(string name) =>
        Frames == 0
            ? $"{name,-22} no fight frames"
            : $"{name,-22} frames {Frames,6}  upright {Share(Upright),5:P0} (stick free {Share(Balanced),4:P0} of frames, upright in {(Balanced == 0 ? 0 : BalancedUpright / (double)Balanced),4:P0})  hips>{HIGH} m {Share(High),5:P0}  max hips {MaxHipsHeight,5:F2} m  "
              + $"gap>{VISIBLE_GAP * 100:F0} cm {Share(Gapped),5:P1}  max gap {MaxGap * 100,5:F1} cm ({WorstJoint})  weapon/hips speed {(HipsSpeedSum > 0 ? WeaponSpeedSum / HipsSpeedSum : 0),4:F1}"
              + (Clears + Fails > 0 ? $"  cleared {Clears} failed {Fails}" : string.Empty)
              + $"  held up/level/down {Held(0)} / {Held(1)} / {Held(2)}"
              + $"  upside down {Share(_upsideDown):P0}  weapon above/below hips {Side(0)} / {Side(1)}";

    private string Side(int side) => $"{Share(_weaponSide[side]):P0} ({(_weaponSide[side] == 0 ? 0 : _weaponSideUpright[side] / (double)_weaponSide[side]):P0})";

    // Share of frames with the stick held that way, and the upright share in them.
    private string Held(int bin) => $"{Share(_held[bin]):P0} ({(_held[bin] == 0 ? 0 : _heldUpright[bin] / (double)_held[bin]):P0})";

    private double Share(int n) => Frames == 0 ? 0 : n / (double)Frames;
}
