/*
 * Checks how characters wear skins: body material, head pieces, capes with their cloth, the
 * outline and the look of a dead body. The constructor fills the item catalogue and the
 * inventory's defaults on top of the combat fixture, so a player spawned afterwards is dressed
 * from that inventory. Tests then ask the inventory for another skin, or hurt and revive the
 * character, and look at the character itself. Many checks follow with no step between, which
 * holds the game to changing skins at once.
 */
using System.Numerics;
using Game.Characters;
using Game.Content.Items;
using Game.Content.Skins;
using Game.Content.Tests.Combat;
using Platform.Animation;
using Platform.Rendering;

namespace Game.Content.Tests.Skins;

public sealed class SkinTests : CombatFixture
{
    private readonly ItemCatalog _items;

    /// <summary>
    /// The order matters: the kit is tied to the inventory and the items are built and given their
    /// default state before the inventory loads its own defaults, which are picked from those
    /// items. Spawning is left to the tests, since it needs all of this in place.
    /// </summary>
    public SkinTests()
    {
        _items = ItemCatalog.Create(Kit);
        Kit.ArmPlayerFromInventory(_items.Inventory);
        _items.ItemsSave.BuildItems();
        _items.ItemsSave.LoadDefault();
        _items.Inventory.LoadDefault();
    }

    /// <summary>
    /// Returns the shared material itself, so Assert.Same can tell whether the body wears the
    /// skin's own material and not a lookalike.
    /// </summary>
    private static Material? Body(Character c) => c.Renderer!.SharedMaterial;

    private static Skin Skin(ItemCatalog items, string name) => (Skin)items[name];

    private static Transform Bone(Character c, HumanoidBone bone) => c.baseModules.ragdoll!.GetBone(bone)!;

    [Fact]
    public void The_player_wears_the_inventory_skin_and_changes_at_once_and_enemies_wear_their_own()
    {
        var player = Kit.SpawnPlayer(new Vector2(-2f, 0f));
        var enemy = Kit.SpawnEnemy(EnemyType.Regural, new Vector2(2f, 0f));
        Settle();
        Assert.Same(Skin(_items, SkinCatalog.DEFAULT).MainMaterial, Body(player));
        Assert.Equal("EnemyRegural", enemy.GetModule<CharacterSkinner>()!.State.skin.Name);

        _items.Inventory.RequestItemChange(_items[SkinCatalog.KNIGHT], temporaryChange: false);
        var knight = Skin(_items, SkinCatalog.KNIGHT);
        Assert.Same(knight.MainMaterial, Body(player));
        // Single also proves that the default skin left nothing on the head beside the helmet.
        var helmet = Assert.Single(Bone(player, HumanoidBone.Head).SceneObject.GetComponentsInChildren<SkinDecoration>());
        Assert.Same(knight, _items.Inventory.CurrentSkin);
        // The inventory dresses the player alone; the enemy must keep its skin through the change.
        Assert.Equal("EnemyRegural", enemy.GetModule<CharacterSkinner>()!.State.skin.Name);

        // A trial skin is worn but not kept.
        _items.Inventory.RequestItemChange(_items[SkinCatalog.NINJA], temporaryChange: true);
        Assert.True(helmet.IsDestroyed);
        // The ninja skin took the helmet off, yet the inventory still names the knight as the
        // current skin.
        Assert.Same(knight, _items.Inventory.CurrentSkin);
    }

    [Fact]
    public void The_body_line_goes_round_what_the_skin_puts_on_and_only_what_it_wears_now()
    {
        var player = Kit.SpawnPlayer(new Vector2(0f, 0f));
        Settle();
        var line = Assert.Single(player.GetComponentsInChildren<Outline>());
        Assert.Empty(line.Worn);

        _items.Inventory.RequestItemChange(_items[SkinCatalog.VIKING], false);
        var pieces = Bone(player, HumanoidBone.Head).SceneObject.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(4, pieces.Length);
        // Compares the two lists piece by piece and in order, so the outline must hold the same
        // renderers that hang from the head.
        Assert.Equal(pieces, line.Worn);

        _items.Inventory.RequestItemChange(_items[SkinCatalog.CHEF], false);
        Assert.Equal(2, line.Worn.Count);
        // A count of two could still include an old piece; this rules out that any of the Viking's
        // four is left.
        Assert.DoesNotContain(line.Worn, pieces.Contains);
    }

    [Fact]
    public void Changing_away_from_a_cape_takes_its_detached_cloth_with_it()
    {
        var player = Kit.SpawnPlayer(new Vector2(0f, 0f));
        Settle();
        _items.Inventory.RequestItemChange(_items[SkinCatalog.HERO], false);
        var cape = Assert.Single(player.GetModule<CharacterSkinner>()!.State.decorations.OfType<Cape>());
        var cloth = cape.MeshCloth!;

        // The cloth lives at the scene root, knows the wearer's body and hangs from the cape.
        Assert.Null(cloth.Transform.Parent);
        Assert.Equal(player.GetModule<ClothController>()!.ClothColliders.Count, cloth.Colliders.Count);
        // Equal counts would also pass at zero on both sides, so the list must hold something too.
        Assert.NotEmpty(cloth.Colliders);
        Driver.Step(5);
        Assert.True(cloth.StepCount > 0);

        // The cloth has no parent, so destroying the cape's object would not take it along through
        // the hierarchy; the skin change has to see to it. One step is given for the removal to
        // finish.
        _items.Inventory.RequestItemChange(_items[SkinCatalog.KNIGHT], false);
        Driver.Step();
        Assert.True(cloth.IsDestroyed);
        Assert.True(cape.IsDestroyed);
    }

    [Fact]
    public void Death_greys_the_body_a_skin_chosen_meanwhile_shows_and_revive_brings_back_the_skin()
    {
        var player = Kit.SpawnPlayer(new Vector2(0f, 0f));
        Settle();
        var health = player.GetComponent<DamagableCharacter>()!;
        health.TakeDamage(new Damage(10_000f, Vector3.Zero, 0f, false, null), out _);
        Assert.Equal(CharacterDressingColor(), Body(player)!.Color);

        _items.Inventory.RequestItemChange(_items[SkinCatalog.ROBOT], false);
        var robot = Skin(_items, SkinCatalog.ROBOT);
        // A skin chosen while dead replaces the grey at once.
        Assert.Same(robot.MainMaterial, Body(player));

        health.Revive();
        // Revive must keep the robot's material and not go back to the one worn at the moment of
        // death.
        Assert.Same(robot.MainMaterial, Body(player));
    }

    [Fact]
    public void A_dead_body_shows_its_eyes_shut_and_a_revive_opens_them()
    {
        var player = Kit.SpawnPlayer(new Vector2(0f, 0f));
        Settle();
        var body = (SkinnedMeshRenderer)player.Renderer!;
        // BoneLooks runs parallel to Bones, so a bone's index in one finds its look in the other.
        // A bone missing from the list would give -1 and throw here.
        var head = body.BoneLooks[Array.IndexOf(body.Bones, Bone(player, HumanoidBone.Head))]!;
        var chest = body.BoneLooks[Array.IndexOf(body.Bones, Bone(player, HumanoidBone.Chest))]!;

        // Alive, the face has eye whites; dead, it has none, and only the head changes.
        static bool HasEyeWhites(ShapePart[] parts) => parts.Any(p => p.Shape == PrimitiveShape.Sphere && !p.Outlined && p.Tint.Of(Color.Black).R > 0.9f);
        Assert.False(body.Dead);
        // Eye whites are recognised as a sphere without an outline whose tint, worked out from
        // black, has red above 0.9.
        Assert.True(HasEyeWhites(head.PartsFor(body.Dead)));
        Assert.False(HasEyeWhites(head.PartsFor(dead: true)));
        // The chest has no separate dead look: it hands back the very same array.
        Assert.Same(chest.Parts, chest.PartsFor(dead: true));

        var health = player.GetComponent<DamagableCharacter>()!;
        health.TakeDamage(new Damage(10_000f, Vector3.Zero, 0f, false, null), out _);
        Assert.True(body.Dead);
        Assert.False(HasEyeWhites(head.PartsFor(body.Dead)));

        health.Revive();
        Assert.False(body.Dead);
        Assert.True(HasEyeWhites(head.PartsFor(body.Dead)));
    }

    [Fact]
    public void Entries_for_missing_bones_or_switched_off_and_a_bone_listed_twice_spawn_nothing_extra()
    {
        // A real hat serves as template in all four entries, so only the bone and the enabled flag
        // decide what is spawned.
        var hat = Skin(_items, SkinCatalog.COWBOY).Decorations[0].template!;
        var odd = DataAsset.Create<Skin>("Odd", s => s._decorations =
        [
            new Skin.BodypartDecoration { enabled = true, bone = HumanoidBone.Head, template = hat },
            new Skin.BodypartDecoration { enabled = true, bone = HumanoidBone.Head, template = hat },
            new Skin.BodypartDecoration { enabled = false, bone = HumanoidBone.Chest, template = hat },
            new Skin.BodypartDecoration { enabled = true, bone = HumanoidBone.LeftToes, template = hat },
        ]);
        // The duplicate is reported while the asset is being created, before anyone wears the
        // skin.
        Assert.Contains("Duplicated entry with key Head", Logs);

        var enemy = Kit.SpawnEnemy(EnemyType.Regural, new Vector2(2f, 0f));
        Settle();
        var skinner = enemy.GetModule<CharacterSkinner>()!;
        skinner.ApplySkin(odd);
        // Of four entries one remains: the second Head is a duplicate, Chest is switched off and
        // LeftToes has no bone on this body.
        Assert.Single(skinner.State.decorations);
        // The odd skin sets no main material, and that null reaches the body instead of leaving
        // the earlier material on.
        Assert.Null(Body(enemy));
    }

    /// <summary>
    /// The grey of a dead body, written out by value, so a change of that colour in the game fails
    /// the death test.
    /// </summary>
    private static Color CharacterDressingColor() => new(0.42f, 0.42f, 0.46f);
}
