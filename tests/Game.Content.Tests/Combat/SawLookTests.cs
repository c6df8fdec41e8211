/*
 * Checks two things about a saw's looks: a cut raises the blood value on the material of the blade
 * that made it and on no other, and the mount fits the saw's place, be it floor, wall or open air.
 * The first test lets an enemy meet a blade and reads materials through Blood. The second mounts a
 * saw by hand and measures the holding part through Extent.
 */
using System.Numerics;
using Game.Characters;
using Game.Content.Hazards;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Content.Tests.Combat;

public sealed class SawLookTests : CombatFixture
{
    /// <summary>
    /// The room given to Mount: floor at 0, ceiling at 9 and walls at -8 and 8.
    /// </summary>
    private const float CEILING = 9f;
    private const float WALL_X = 8f;

    [Fact]
    public void A_cut_bloodies_the_blade_of_the_saw_that_made_it_and_no_other()
    {
        var cutting = Kit.SpawnSaw(new Vector2(2f, 0.7f));
        var idle = Kit.SpawnSaw(new Vector2(-5f, 0.7f));
        var enemy = Kit.SpawnEnemy(EnemyType.Regural, new Vector2(2f, 2.5f));
        var dead = false;
        enemy.GetComponent<DamagableCharacter>()!.onDeath += _ => dead = true;
        // Stops at the death or after 200 steps, so the assertion below tells the two apart.
        Driver.StepUntil(() => dead, 200);

        Assert.True(dead);
        Assert.InRange(Blood(cutting), SawBlood.PER_HIT, 1f);
        Assert.Equal(0f, Blood(idle));
        // A clean template shows that the blood was not written to a material shared with it.
        Assert.Equal(0f, Blood(Kit.SawTemplate));
    }

    /// <summary>
    /// Position, radius and the child expected under the mount. On the floor the blade reaches 0.3
    /// - 0.7 = -0.4, below floor level.
    /// </summary>
    public static TheoryData<string, float, float, float, string> Places => new()
    {
        // The blade meets the floor: it rises out of a housing lying on the floor.
        { "on the floor", 0f, 0.3f, 0.7f, "Housing" },
        { "by the right wall", 7.3f, 4f, 0.6f, "Arm" },
        { "by the left wall, larger", -7.2f, 3.8f, 0.8f, "Arm" },
        { "in the open", 0f, 4.4f, 0.6f, "Rod" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_placed_saw_is_held_by_what_its_place_asks_for_and_its_mount_never_collides(string place, float x, float y, float radius, string holder)
    {
        var saw = Kit.SpawnSaw(new Vector2(x, y));
        // A radius of 0.6 is scale 1, so 0.8 gives about 1.33.
        saw.Transform.LocalScale = new Vector3(radius / 0.6f);
        // The sign of x picks the wall; x = 0 takes the right one.
        SawPrefab.Mount(saw, radius, 0f, CEILING, (x < 0f ? -1f : 1f) * WALL_X);
        var mount = saw.Transform.Find("Mount")!.SceneObject;

        Assert.Empty(mount.GetComponentsInChildren<Collider>(true));
        var part = mount.Transform.Find(holder);
        Assert.True(part is not null, $"a saw {place} has no {holder}");
        var (low, high) = Extent(part!);
        switch (holder)
        {
            case "Housing":
                Assert.Equal(0f, low.Y, 0.01f);
                // For radius 0.7 the housing must be 1.4 to 2.0 wide: never narrower than the
                // blade.
                Assert.InRange(high.X - low.X, radius * 2f, (radius * 2f) + 0.6f);
                break;
            case "Arm":
                // The arm runs from the wall to the saw's centre, for example from 7.3 to 8.
                Assert.Equal(x < 0f ? -WALL_X : WALL_X, x < 0f ? low.X : high.X, 0.01f);
                Assert.Equal(x, x < 0f ? high.X : low.X, 0.01f);
                break;
            default:
                // The rod hangs from the ceiling down to the saw's centre, here from 9 to 4.4.
                Assert.Equal(CEILING, high.Y, 0.01f);
                Assert.Equal(y, low.Y, 0.01f);
                break;
        }
    }

    private static float Blood(SceneObject saw) =>
        saw.Transform.Find("Blade")!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!.GetFloat(SurfacePatterns.BLOOD);

    // The world box a mount part's mesh covers (mounts are never turned).
    private static (Vector3 low, Vector3 high) Extent(Transform part)
    {
        var mesh = part.SceneObject.GetComponent<MeshRenderer>()!.Mesh!;
        var half = mesh.Size * part.LossyScale / 2f;
        return (part.Position - half, part.Position + half);
    }
}
