using System.Numerics;
using Game.Characters;
using Game.Content.Weapons;
using Platform.Physics;

namespace Game.Content.Tests.Combat;

public sealed class JointGapTests : CombatFixture
{
    /// <summary>3 cm is a few pixels at the fighter's size on screen: a gap a player sees.</summary>
    private const float VISIBLE_GAP = 0.03f;

    [Theory]
    [InlineData(WeaponPrefabs.SWORD)]
    [InlineData(WeaponPrefabs.CHAINSAW)]
    [InlineData(WeaponPrefabs.FLEXIBLE)]
    public void Fast_circles_on_the_stick_whip_the_weapon_without_opening_a_joint_visibly(string weaponName)
    {
        var player = Kit.SpawnPlayer(new Vector2(-3f, 0f), 1, weaponName);
        Settle();

        // Each joint's point on its connected body, as the settled pose has it.
        var joints = player.GetComponentsInChildren<ConfigurableJoint>(true)
            .Where(j => j.ConnectedBody is not null)
            .Select(j => (joint: j, onOther: j.ConnectedBody!.Transform.InverseTransformPoint(j.Transform.TransformPoint(j.Anchor))))
            .ToList();
        var weapon = player.GetModule<WeaponsController>()!.GetWeapons()[0].Rigidbody!;
        var hips = player.baseModules.ragdoll!.PhysicsHips;
        double weaponSpeed = 0, hipsSpeed = 0;
        var (worst, where, when) = (0f, "", 0);

        // Three turns a second at full deflection for eight seconds: the hardest a thumb swings.
        for (var frame = 0; frame < 400; frame++)
        {
            var t = frame * Platform.TimeState.DEFAULT_FIXED_STEP * MathF.Tau * 3f;
            HoldJoystick(new Vector2(MathF.Cos(t), MathF.Sin(t)));
            Driver.Step();
            foreach (var (joint, onOther) in joints)
            {
                var gap = Vector3.Distance(joint.Transform.TransformPoint(joint.Anchor), joint.ConnectedBody!.Transform.TransformPoint(onOther));
                if (gap > worst)
                {
                    (worst, where, when) = (gap, joint.SceneObject.Name, frame);
                }
            }

            weaponSpeed += weapon.Velocity.Length();
            hipsSpeed += hips.Velocity.Length();
        }

        Assert.True(worst < VISIBLE_GAP, $"{where} opened {worst * 100f:F1} cm at frame {when}");
        Assert.True(weaponSpeed > 2.5 * hipsSpeed, $"the weapon moved at {weaponSpeed / hipsSpeed:F1} times the hips' speed: it does not whip");
    }
}
