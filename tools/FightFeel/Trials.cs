using System.Globalization;
using Game.Characters;
using Game.Content.Characters;
using Platform.Physics;

namespace FightFeel;

/// <summary>
/// Trial values put on the player's template (and the weapons' templates) before the first fighter
/// is spawned, so a value can be measured before it is authored. Each knob is an environment
/// variable; an unset knob leaves the authored value.
/// <list type="bullet">
/// <item>FEEL_LEGS: scales the legs' and feet's drives on top of the rest.</item>
/// <item>FEEL_DRIVE_{group}: scales one group's drives (spring, damper, largest torque).</item>
/// <item>FEEL_LIMIT_{group}: "low,high" in degrees, the group's turn range about the view axis.</item>
/// <item>FEEL_MASS_{group} (and FEEL_MASS_HIPS): scales the mass of each bone of the group; FEEL_FOOT_MASS and FEEL_HAND_MASS set kg.</item>
/// <item>FEEL_ANGULAR_DRAG_HIPS, FEEL_ANGULAR_DRAG: the hips' and the other bones' angular drag; FEEL_MAX_ANGULAR: the bones' largest spin (rad/s).</item>
/// <item>FEEL_BALANCE_FORCE, FEEL_BALANCE_DAMPER, FEEL_BALANCE_MAX, FEEL_BALANCE_RAMP: the balancer's spring (N/m), damper,
/// largest force and the seconds its strength takes to come back on release; FEEL_KEEP_DAMPER (any value) keeps the
/// balancer's damper working while its spring is 0, the finger down (and after death: see the "killed standing" row).</item>
/// <item>FEEL_WEAPON_MASS: scales every body of every weapon; FEEL_MIN_VELOCITY scales the speed a blow needs to hurt.</item>
/// <item>FEEL_GRIP: "swing,spring" for every weapon's grip (0 welds it), FEEL_GRIP_SCALE scales the authored grip springs.</item>
/// </list>
/// Groups: KNEE, HIP (thighs), SPINE (spine and chest), NECK, ANKLE, SHOULDER, ELBOW, WRIST.
/// </summary>
internal static class Trials
{
    public static float? Force;
    public static float Torque = 1f;
    public static float Spring = 1f;

    private static readonly HashSet<object> _done = [];

    public static void Apply(CombatKit kit)
    {
        if (!_done.Add(kit.PlayerTemplate))
        {
            return;
        }

        var template = kit.PlayerTemplate;
        if (Force is { } f && template.GetComponent<RagdollLauncher>() is { } l)
        {
            l._joysticForce = f;
        }

        foreach (var j in template.GetComponentsInChildren<ConfigurableJoint>(true))
        {
            if (j.SceneObject.GetComponent<WeaponComponent>() is not null)
            {
                continue;
            }

            var name = j.SceneObject.Name;
            var group = Group(name);
            var extra = (IsLeg(name) ? Number("FEEL_LEGS") ?? 1f : 1f) * (group is null ? 1f : Number("FEEL_DRIVE_" + group) ?? 1f);
            j.AngularXDrive = Scale(j.AngularXDrive, extra);
            j.AngularYZDrive = Scale(j.AngularYZDrive, extra);
            if (group is not null && Pair("FEEL_LIMIT_" + group) is { } limit)
            {
                (j.LowAngularXLimit, j.HighAngularXLimit) = limit;
            }
        }

        foreach (var body in template.GetComponentsInChildren<RigidBody>(true))
        {
            var name = body.SceneObject.Name;
            var kg = name.EndsWith("Foot", StringComparison.Ordinal) ? Number("FEEL_FOOT_MASS")
                : name.EndsWith("Hand", StringComparison.Ordinal) ? Number("FEEL_HAND_MASS")
                : null;
            var scale = name == "Hips" ? Number("FEEL_MASS_HIPS") : Group(name) is { } g ? Number("FEEL_MASS_" + g) : null;
            kg ??= scale * body.Mass;
            if (kg is { } m)
            {
                body.Mass = m;
            }

            if (((name == "Hips" ? Number("FEEL_ANGULAR_DRAG_HIPS") : null) ?? Number("FEEL_ANGULAR_DRAG")) is { } drag)
            {
                body.AngularDrag = drag;
            }
        }

        if (template.GetComponent<ActiveRagdoll>() is { } ragdoll)
        {
            if (Number("FEEL_MAX_ANGULAR") is { } spin)
            {
                ragdoll._maxAngularSpeed = spin;
            }

            if (Number("FEEL_BALANCE_FORCE") is { } spring)
            {
                ragdoll._balanceForce = spring;
                ragdoll._balancerJoint!.Spring = spring;
            }

            if (Number("FEEL_BALANCE_DAMPER") is { } damper)
            {
                ragdoll._balancerJoint!.Damper = damper;
            }

            if (Number("FEEL_BALANCE_RAMP") is { } ramp)
            {
                ragdoll._balancerJoint!.StrengthRampTime = ramp;
            }

            if (Number("FEEL_BALANCE_MAX") is { } max)
            {
                ragdoll._balancerJoint!.MaximumForce = max;
            }

            if (Environment.GetEnvironmentVariable("FEEL_KEEP_DAMPER") is not null)
            {
                ragdoll._balancerJoint!.DampsWithoutSpring = true;
            }
        }

        var weaponMass = Number("FEEL_WEAPON_MASS");
        var grip = Pair("FEEL_GRIP");
        var gripScale = Number("FEEL_GRIP_SCALE");
        var minVelocity = Number("FEEL_MIN_VELOCITY");
        foreach (var weapon in kit.Weapons.All.Values)
        {
            if (weapon._template is not { } w)
            {
                continue;
            }

            if (weaponMass is { } k)
            {
                foreach (var body in w.GetComponentsInChildren<RigidBody>(true))
                {
                    body.Mass *= k;
                }
            }

            if (minVelocity is { } v && w.DamageDealer is { } dealer)
            {
                dealer._minVelocity *= v;
            }

            if (w._joint is not ConfigurableJoint joint)
            {
                continue;
            }

            if (grip is var (swing, gripSpring))
            {
                Grip(joint, swing, gripSpring);
            }
            else if (gripScale is { } s && joint.AngularXMotion == JointMotion.Limited)
            {
                joint.AngularXDrive = Scale(joint.AngularXDrive, s);
            }
        }
    }

    // The weapons' own rule for a grip: welded at 0, else a play-plane swing with a spring back.
    private static void Grip(ConfigurableJoint j, float swing, float spring)
    {
        if (swing <= 0f)
        {
            j.AngularXMotion = j.AngularYMotion = j.AngularZMotion = JointMotion.Locked;
            return;
        }

        j.Axis = System.Numerics.Vector3.UnitZ;
        j.SecondaryAxis = System.Numerics.Vector3.UnitY;
        j.AngularXMotion = JointMotion.Limited;
        j.LowAngularXLimit = -swing;
        j.HighAngularXLimit = swing;
        j.AngularYMotion = j.AngularZMotion = JointMotion.Free;
        j.AngularXDrive = new JointDrive(spring, spring * 0.05f, spring * 1.5f);
    }

    private static string? Group(string bone) => bone switch
    {
        _ when bone.EndsWith("LowerLeg", StringComparison.Ordinal) => "KNEE",
        _ when bone.EndsWith("UpperLeg", StringComparison.Ordinal) => "HIP",
        "Spine" or "Chest" => "SPINE",
        "Head" => "NECK",
        _ when bone.EndsWith("Foot", StringComparison.Ordinal) => "ANKLE",
        _ when bone.EndsWith("UpperArm", StringComparison.Ordinal) => "SHOULDER",
        _ when bone.EndsWith("LowerArm", StringComparison.Ordinal) => "ELBOW",
        _ when bone.EndsWith("Hand", StringComparison.Ordinal) => "WRIST",
        _ => null,
    };

    private static bool IsLeg(string bone) => bone.EndsWith("Leg", StringComparison.Ordinal) || bone.EndsWith("Foot", StringComparison.Ordinal);

    private static JointDrive Scale(JointDrive d, float extra) =>
        new(d.PositionSpring * Spring * extra, d.PositionDamper * Spring * extra, d.MaximumForce * Torque * extra);

    public static float? Number(string name) =>
        Environment.GetEnvironmentVariable(name) is { Length: > 0 } v ? float.Parse(v, CultureInfo.InvariantCulture) : null;

    private static (float, float)? Pair(string name)
    {
        if (Environment.GetEnvironmentVariable(name) is not { Length: > 0 } v)
        {
            return null;
        }

        var parts = v.Split(',');
        return (float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
