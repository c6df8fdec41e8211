using System.Numerics;
using Game.Characters;
using Game.Content.Items;
using Game.Content.Skins;
using Game.Content.Tests.Combat;
using Game.Content.Weapons;
using Platform.Cloth;

namespace Game.Content.Tests.Skins;

public sealed class CapeFightTests : CombatFixture
{
    /// <summary>How deep a free cloth point is inside the deepest of its colliders (the pinned row is sewn onto the body).</summary>
    private static float Deepest(Cloth cloth)
    {
        var worst = 0f;
        foreach (var c in cloth.Colliders)
        {
            c.GetWorldSegment(out var a, out var b, out var radius);
            var ab = b - a;
            for (var i = 0; i < cloth.Positions.Length; i++)
            {
                if (cloth.IsPinned(i))
                {
                    continue;
                }

                var p = cloth.Positions[i];
                var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
                worst = MathF.Max(worst, radius - Vector3.Distance(p, a + (ab * t)));
            }
        }

        return worst;
    }

    [Fact]
    public void A_cape_stays_outside_its_wearer_through_a_fight_and_keeps_its_shape()
    {
        var items = ItemCatalog.Create(Kit);
        Kit.ArmPlayerFromInventory(items.Inventory);
        items.ItemsSave.BuildItems();
        items.ItemsSave.LoadDefault();
        items.Inventory.LoadDefault();
        items.Inventory.CurrentSkin = (Skin)items[SkinCatalog.WIZARD];
        var player = Kit.SpawnPlayer(new Vector2(-1.5f, 0f));
        Kit.SpawnEnemy(EnemyType.Regural, new Vector2(1.2f, 0f), -1, WeaponPrefabs.CLUB);
        Kit.SpawnEnemy(EnemyType.Regural, new Vector2(2.6f, 0f), -1, WeaponPrefabs.AXE);
        Settle();
        LevelStarted.Invoke();
        var cloth = player.GetModule<CharacterSkinner>()!.State.decorations.OfType<Cape>().Single().MeshCloth!;

        // Swing the weapon round in circles and sweep it to and fro for ten seconds of fight.
        var deepest = 0f;
        var stretch = 0f;
        var over = 0;
        for (var i = 0; i < 500; i++)
        {
            var a = i * 0.21f;
            HoldJoystick(i % 160 < 100 ? new Vector2(MathF.Cos(a), MathF.Sin(a)) : new Vector2(i % 20 < 10 ? 1f : -1f, 0.3f));
            Driver.Step();
            deepest = MathF.Max(deepest, Deepest(cloth));
            stretch = MathF.Max(stretch, cloth.MaxStretch());
            if (cloth.MaxStretch() > 1.3f)
            {
                over++;
            }
        }

        ReleaseJoystick();
        Assert.True(deepest < 0.005f, $"the cape went {deepest * 1000f:F1} mm into the body");
        // Limbs sweeping through the hem stretch it for a moment; most of the time it holds its shape.
        Assert.True(stretch < 2.5f && over < 100, $"the cape stretched to x{stretch:F2}, {over} of 500 steps over x1.3");
        Assert.All(cloth.Positions.ToArray(), p => Assert.True(float.IsFinite(p.X + p.Y + p.Z)));
    }
}
