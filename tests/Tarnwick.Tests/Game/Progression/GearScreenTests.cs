/*
 * Drives the gear screen by taps on named widgets and compares what it shows with GearManager and
 * the player's profile. AtTheArmoury enters home with a set number of coins, grants spare items
 * and opens the screen; the test then taps, runs time where an animation must end, and reads
 * widgets back. Table ids such as 1102 name the list rows, while calls on the manager take the
 * item's own number, where the starting sword is 1 and the next grant is 2.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick.Tests;

public sealed class GearScreenTests
{
    private static GearManager Manager => GearManager.Instance;
    private static Gear Sword => Manager.GetSlotItem(0);

    [Fact]
    public void The_list_shows_spare_items_best_first_and_equipping_swaps_one_with_the_slot()
    {
        using var game = AtTheArmoury(0, 1102, 1304, 1203, 1104);
        // The sword in the slot, 1101, is not listed. It appears as a spare only after another
        // weapon takes its place.
        Assert.Equal("1104 1304 1203 1102", Rows(game));

        game.Tap("BtnWeaponMelee");
        game.Tap("ItemList/1102");
        game.Tap("BtnEquip");
        // The melee button has narrowed the list, so only weapons remain here. Leaving and
        // reopening the screen below brings the other kinds back.
        Assert.Equal(("1104 1101", false), (Rows(game), game.Shows("EquipPanel")));
        // Exactly one child may hang on the attach point, so the old weapon's model has to go when
        // the new one comes.
        Assert.EndsWith("#Knight", Assert.Single(Manager.TovrelWeaponAttach!.Children).Get<SpriteRenderer>()!.Sprite!.Path);

        game.Tap("GearPanel/BtnBack");
        game.Tap("BtnGear");
        Assert.Equal("1104 1304 1203 1101", Rows(game));
    }

    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 2)]
    [InlineData(3_000_000_000, 2)]
    public void An_upgrade_needs_its_price_and_raises_only_the_stats_that_the_item_has(long spare, int level)
    {
        using var game = AtTheArmoury(coins: 0);
        var (before, price) = (Sword, Manager.GetLevelUpCostNum(1));
        PlayerManager.Instance.UpdateCoin(price + spare);
        game.Tap("BtnSlotWeapon");
        game.Tap("BtnUpgrade");

        var attack = before.Attack + (level - 1) * CfgLevelUp.GetByKey(1).addAttackMelee;
        // Comparing the whole item shows that nothing but its level and attack has changed. At
        // level 1 the added attack is multiplied by zero, so the same line covers the refused
        // upgrade.
        Assert.Equal(before with { Level = level, Attack = attack }, Sword);
        Assert.Equal((level == 2 ? spare : price + spare, level == 1), (PlayerManager.PlayerData.Coin, game.Shows("NeedMoreCoin")));
        // The hero has 20 attack without a weapon, and NumATK shows the sum.
        Assert.Equal(($"攻击  +{attack}", $"{20 + attack}"), (game.Reads("PropertyText/PropertyText"), game.Reads("NumATK")));
    }

    [Fact]
    public void The_buttons_wait_for_the_upgrade_animation_and_the_cap_removes_the_upgrade()
    {
        using var game = AtTheArmoury(coins: 100_000);
        // Two levels below the cap leaves room for the upgrade before the wait and the one after
        // it.
        Manager.AddItem(1206, CfgLevelUp.GetByKey(11).qualityMax - 2);
        game.Tap("ItemList/1206");
        game.Tap("BtnUpgrade");
        var coins = PlayerManager.PlayerData.Coin;
        // These three taps fall within the animation: the first must not charge again, the others
        // must not equip the item or close the panel.
        game.Tap("BtnUpgrade");
        game.Tap("BtnEquip");
        game.Tap("EquipPanel/BtnBack");
        Assert.Equal((coins, true), (PlayerManager.PlayerData.Coin, game.Shows("EquipPanel")));

        game.Run(seconds: 1);
        game.Tap("BtnUpgrade");
        Assert.False(game.Shows("BtnUpgrade"));

        game.Run(seconds: 2);
        game.Tap("BtnEquip");
        game.Tap("BtnSlotProtecter");
        // The capped item is now worn and opened through its slot, so neither button has anything
        // to offer and the note stands instead.
        Assert.Equal((true, false, false), (game.Shows("footer/note"), game.Shows("BtnUpgrade"), game.Shows("BtnEquip")));
    }

    [Fact]
    public void A_level_without_a_price_cannot_be_upgraded()
    {
        using var game = AtTheArmoury(coins: 500);
        Manager.AddItem(1301, 99);
        game.Tap("ItemList/1301");
        // This goes past the hidden button straight to its handler. The price of a level missing
        // from the table reads as 0, which must not be taken as free.
        Manager.UpgradeButtonEvent(2);

        Assert.Equal((0, false), (Manager.GetLevelUpCostNum(99), game.Shows("BtnUpgrade")));
        Assert.Equal((99, 500), (Manager.GetItem(2).Level, PlayerManager.PlayerData.Coin));
    }

    [Fact]
    public void Every_item_in_turn_fits_the_card_with_its_rows_in_order_and_no_gaps()
    {
        using var game = AtTheArmoury(coins: 0);
        var card = (Panel)game.World.Ui.Find("GearPanel/EquipPanel")!;
        string[] parts =
            ["PropertyText", "PropertyText1", "PropertyText2", "line1", "skillText", "skillText1", "skillText2", "line2", "footer"];
        foreach (var row in DataMeta.Instance.GearSrc.list)
        {
            Manager.AddItem(row.id, 1);
            card.Parent!.Child($"ItemList/{row.id}").Click();

            var shown = parts.Select(card.Child).Where(part => part.Visible).ToList();
            // The gap is measured from the bottom of one visible part to the top of the next, so a
            // negative value means an overlap.
            Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.InRange(pair.Second.Y - pair.First.Y - pair.First.Height, 0, 25));
            // Skill rows are panels with a label of the same name inside; other panels yield null
            // there, which OfType drops.
            var skills = shown.OfType<Panel>().Select(part => part.Find("skillText")).OfType<Label>().ToList();
            Assert.Equal(row.skill!.Count(id => id != 0), skills.Count);
            Assert.All(skills, text => Assert.Matches(@"\d\.\d", text.Shown));
        }
    }

    /// <summary>
    /// Names come in the order of the children, so the string checks the sorting as well as the
    /// content.
    /// </summary>
    private static string Rows(TestGame game) =>
        string.Join(' ', ((Panel)game.World.Ui.FindShowing("ItemList")!).Children.Select(row => row.Name));

    /// <summary>
    /// The caller owns the returned game and must dispose of it.
    /// </summary>
    private static TestGame AtTheArmoury(long coins, params int[] spare)
    {
        var game = new TestGame().EnterHome(adjust: profile => profile.Coin = coins);
        Array.ForEach(spare, id => Manager.AddItem(id, 1));
        game.Tap("BtnGear");
        return game;
    }
}
