/*
 * Checks what ItemManager hands out for kills and chests, using small drop tables that the tests
 * put in place and then the shipped ones. The order of calls matters: tables are filled before
 * Init, kills are collected into the list for the stage, and AddFirstUnitIdToData moves the first
 * kills into the profile, where later runs find them.
 */
namespace Tarnwick.Tests;

public sealed class LootTests
{
    private const int Stage = 50;
    private const int Group = 900;

    private static ItemManager Items => ItemManager.Instance;

    [Fact]
    public void A_first_kill_pays_its_own_drop_once_and_later_kills_roll()
    {
        using var game = TestGame.WithProfileOnly();
        CfgEnemy.InitDict(
        [
            new() { stage = Stage, wave = 1, unitId = 1, firstDeathDrop = 111, deathDrop = 121, deathDropRate = 10_000 },
            new() { stage = Stage, wave = 1, unitId = 2, deathDrop = 121 },
            new() { stage = Stage, wave = 1, unitId = 3 },
        ]);
        Items.Init();

        Assert.Equal([1, 1, 0, 0], new[] { 1, 1, 2, 3 }.Select(unit => Items.GetDropItem(Stage, 1, unit)));
        // The second kill of unit 1 already counts as a later one within the same run: 1102 is its
        // first drop, 1202 the rolled one.
        Assert.Equal([new(1102, 1), new(1202, 1)], Items.GetOneStageItem());
        Assert.Equal(2, Items.GetBoxNum());

        Items.AddFirstUnitIdToData();
        // Init empties the stage's list and box count, while the first kills now come from the
        // profile. Unit 1 therefore yields only its rolled drop.
        Items.Init();
        Items.GetDropItem(Stage, 1, 1);
        Assert.Equal([1, 2], PlayerManager.PlayerData.EnemyKilled);
        Assert.Equal((new(1202, 1), 1), (Assert.Single(Items.GetOneStageItem()), Items.GetBoxNum()));
    }

    [Fact]
    public void A_group_is_its_first_run_of_rows_drawn_by_weight_and_a_draw_without_a_pick_is_left_out()
    {
        using var game = TestGame.WithProfileOnly();
        DataMeta.Instance.DropItemsSrc.list.AddRange(
            new() { id = Group, weight = 30, itemId = 10, minNum = 2, maxNum = 5 },
            new() { id = Group, weight = 70, itemId = 11, minNum = 3, maxNum = 3 },
            new() { id = Group + 1, weight = 0, itemId = 12, minNum = 1, maxNum = 1 },
            new() { id = Group, weight = 100, itemId = 13 });
        // The chest has a fixed item, whose 9.9 is cut to 9, then group 901 with its single row of
        // weight 0, then 902, which does not exist and is passed over, then the weighted group.
        CfgDropList.InitDict([new() { id = Group, dropList = new([new(1, 9.9f)], [Group + 1, Group + 2, Group]) }]);
        Items.Init();

        var chests = Enumerable.Range(0, 10_100).Select(_ => Items.GetDropListItem(Group)).ToList();
        var drawn = chests.SelectMany(chest => chest.Skip(2)).ToList();

        Assert.All(chests, chest => Assert.Equal([new(1, 9), new(12, 1)], chest.Take(2)));
        // maxNum is exclusive, so 2 to 5 gives 2, 3 or 4, but equal bounds still give that number.
        Assert.Equal([(10, 2), (10, 3), (10, 4), (11, 3)], drawn.Select(item => (item.unitId, item.num)).Distinct().Order());
        // The counts fit a roll with 101 outcomes for weights that add up to 100: about 3,000
        // draws of item 10, 7,000 of item 11 and 100 without a pick.
        Assert.InRange(drawn.Count(item => item.unitId == 10), 2800, 3200);
        Assert.InRange(chests.Count - drawn.Count, 50, 150);
    }

    [Fact]
    public void Every_shipped_chest_always_holds_one_piece_of_gear()
    {
        using var game = TestGame.WithProfileOnly();
        Items.Init();
        var groups = DataMeta.Instance.DropItemsSrc.list.GroupBy(row => row.id);
        var chests = CfgDropList.dict.Keys.Where(id => id >= 100).Select(Items.GetDropListItem);

        // Weights that fall short of the total would let a draw end without a pick, as in the test
        // above.
        Assert.All(groups, group => Assert.Equal(ItemManager.TotalWeight, group.Sum(row => row.weight)));
        Assert.All(groups.SelectMany(group => group), row => Assert.Contains(row.itemId, CfgGear.dict));
        Assert.All(chests, chest => Assert.Contains(Assert.Single(chest).unitId, CfgGear.dict));
    }
}
