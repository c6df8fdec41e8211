using Platform.Physics;

namespace Game.Content.Characters;

/// <summary>
/// How the player's fighter answers the stick. Measured with tools/FightFeel on the bot's fights
/// and on scripted swings: a softer push with a firmer body lets the weapon whip ahead while the
/// hips stay upright, and no joint opens visibly; a long push still drags him off his feet.
/// </summary>
public static class ControlTuning
{
    /// <summary>The stick's force on each held weapon body (was 1000: fast circles flipped him and opened joints by up to 23 cm).</summary>
    public const float JOYSTICK_FORCE = 600f;

    /// <summary>The player's joint drives against the fighters' common ones: springs, dampers and their largest torques.</summary>
    public const float PLAYER_DRIVE_SCALE = 1.5f;

    /// <summary>Scales every body joint's drive of <paramref name="template"/>; weapons, joined later at spawn, keep their own grips.</summary>
    public static void StiffenDrives(SceneObject template, float scale)
    {
        foreach (var joint in template.GetComponentsInChildren<ConfigurableJoint>(true))
        {
            joint.AngularXDrive = Scale(joint.AngularXDrive, scale);
            joint.AngularYZDrive = Scale(joint.AngularYZDrive, scale);
        }
    }

    private static JointDrive Scale(JointDrive d, float scale) => new(d.PositionSpring * scale, d.PositionDamper * scale, d.MaximumForce * scale);
}
