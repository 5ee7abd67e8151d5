/*
 * Checks GearManager's stock of items: what a grant creates, how the saved array is ordered and
 * cleaned, and how worn items feed the hero's attributes. Some tests need only a profile and write
 * GearItem directly; others enter home, where a new player also receives the first sword. Item
 * numbers are handed out in order of granting, and the asserts rely on that.
 */
namespace Tarnwick.Tests;

public sealed class GearStoreTests
{
    private static GearManager Manager => GearManager.Instance;
    /// <summary>
    /// Read afresh on each use, so it shows the profile in force after a relaunch.
    /// </summary>
    private static Gear[] Saved => PlayerManager.PlayerData.GearItem!;

    [Fact]
    public void A_new_player_gets_the_first_sword_once()
    {
        using var game = new TestGame().EnterHome();
        // Entering home a second time with the stored profile must not grant the sword again.
        game.Host.Relaunch();
        game.EnterHome();

        Assert.True(Assert.Single(Saved) is { Id: 1, CtfId: 1101, Level: 1, Used: true });
        Assert.Equal("1101", Manager.GetSlotOneItemURL());
    }

    [Fact]
    public void Grants_are_saved_by_kind_then_quality_level_table_id_and_age()
    {
        using var game = TestGame.WithProfileOnly();
        DataMeta.Instance.GearSrc.list.Add(new() { id = 1100, type = 1, qualityDefault = 5 });
        (int Id, int Level)[] grants = [(1306, 1), (1103, 3), (0, 0), (1201, 1), (1103, 4), (1103, 3), (1104, 1), (1100, 3), (77, 1)];
        Array.ForEach(grants, grant => Manager.AddItem(grant.Id, grant.Level, quality: 13));

        game.Expect("AddItem 的ID[77]不存在字典里");
        // Weapons come first. Item 7 leads by quality despite its level 1, and 5 follows with
        // level 4. Items 8, 2 and 6 share level 3, so the table id puts 1100 ahead of 1103, and
        // age puts 2 ahead of 6.
        Assert.Equal([7, 5, 8, 2, 6, 3, 4, 1], Saved.Select(item => item.Id));
        // Quality is 1 although 13 was passed, so the argument did not decide it.
        Assert.True(Saved[5] is { CtfId: 1101, Level: 1, Quality: 1, Used: false });
    }

    [Fact]
    public void A_saved_item_of_no_kind_is_dropped()
    {
        using var game = TestGame.WithProfileOnly();
        // The first item has the default type and the third a number that is not a known kind;
        // neither survives the save.
        PlayerManager.PlayerData.GearItem =
            [new() { Id = 1 }, new() { Id = 2, Type = GearType.Ring }, new() { Id = 3, Type = (GearType)4 }];
        Manager.SaveData();
        Assert.Equal(2, Assert.Single(Saved).Id);
    }

    [Fact]
    public void Deleting_empties_only_the_slot_that_holds_the_item()
    {
        using var game = new TestGame().EnterHome();
        Manager.AddItem(1102, 1);
        // Item 2 is a spare, so the slot keeps the sword, which is item 1.
        Manager.DeleteItem(2);
        Assert.Equal(1101, Manager.GetNowWeaponId());

        Manager.DeleteItem(1);
        Assert.Equal((0, "", 0), (Manager.GetNowWeaponId(), Manager.GetSlotOneItemURL(), Saved.Length));
    }

    [Fact]
    public void Worn_items_add_their_stats_and_skills_and_an_unknown_skill_adds_nothing()
    {
        using var game = TestGame.WithProfileOnly();
        // The position in the array becomes the type and, plus one, the id: skill 1 has type 0 and
        // value 1250, skill 5 has type 4 and value 5000.
        DataMeta.Instance.GearSkillSrc.list.AddRange(new[] { 1250, 700, 19_999, 300, 5000 }
            .Select((value, type) => new CfgGearSkill.Param { id = type + 1, type = type, param = [value] }));
        PlayerManager.PlayerData.GearItem =
        [
            new() { Id = 1, Type = GearType.WeaponMelee, Used = true, Attack = 7, CriticRate = 9, skill = [1, 0, 2, 1] },
            new() { Id = 2, Type = GearType.Armor, Used = true, Def = 2, Hp = 30, Energy = 4, skill = [3, 4, 5, 9999] },
            new() { Id = 3, Type = GearType.Ring, Attack = 100, skill = [1] },
        ];

        var bonus = default(UnitAttributes);
        Manager.InitWeaponInitAttribute(ref bonus);

        // Skill 1 is on the sword twice, so Crit is 2 × 1250 = 2500, without the item's own
        // CriticRate of 9. The 19,999 is cut to one whole point of MaxEnergy. Skills 0 and 9999
        // add nothing, and neither does the ring, which is not worn.
        Assert.Equal(new() { Attack = 7, Defence = 2, MaxHp = 30, Crit = 2500, CritDamage = 700, MaxEnergy = 1, Dodge = 300 }, bonus);
        Assert.Equal([7, 30, 2, 5, 0], Enumerable.Range(1, 5).Select(Manager.GetPropertyNum));
        // With a percent sign 1250 is divided by 100; otherwise by 10,000, and 0.125 is shown as
        // 0.1.
        Assert.Equal(("12.5", "0.1"), (Manager.GetDesc(Saved[0], 0, '%'), Manager.GetDesc(Saved[0], 0, '}')));
        Assert.Equal((2500, -2500), (Manager.GetWeaponMultiAttribute(0).Crit, Manager.GetWeaponMultiAttribute(2).Crit));
    }

    [Fact]
    public void Equipped_gear_reaches_the_battle_and_a_grant_there_is_saved()
    {
        using var game = new TestGame().EnterHome();
        Manager.AddItem(1104, 1);
        Manager.AddItem(1203, 1);
        game.Tap("BtnGear");
        foreach (var row in new[] { "ItemList/1104", "ItemList/1203" })
        {
            game.Tap(row);
            game.Tap("BtnEquip");
        }

        // The labels have to be read before the panel closes, to be compared with the hero in
        // battle.
        var shown = (game.Reads("NumATK"), game.Reads("NumHP"), game.Reads("NumDEF"));
        game.Tap("GearPanel/BtnBack");
        game.Tap("BtnStart");
        game.RunUntil(() => LevelManagerPlus.PlayerHealth is { CurrentHealth: > 0 });
        game.Run(seconds: 1);

        var hero = LevelManagerPlus.PlayerHealth!.UnitAttributes;
        Assert.Equal(($"{hero.Attack}", $"{hero.MaxHp}", $"{hero.Defence}"), shown);
        Assert.Equal(20 + CfgGear.GetByKey(1104).attack, hero.Attack);
        var swing = game.World.Content.Load<Weapon>("Model/Tovrel/TovrelWeapon/Frost/Melee/Swing");
        Assert.Same(swing, CharacterHandleWeaponPlus.playerThis!.MeleeWeapon);

        // This grant happens during the fight, and the relaunch follows directly, so it must
        // already be part of what is saved.
        Manager.AddItem(1301, 1);
        game.Host.Relaunch();
        game.EnterHome();
        Assert.Equal([(1104, true), (1101, false), (1203, true), (1301, false)], Saved.Select(item => (item.CtfId, item.Used)));
    }
}
