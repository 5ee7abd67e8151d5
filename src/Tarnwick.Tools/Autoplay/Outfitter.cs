/*
 * Works towards better gear one click per call. Each Step decides afresh which item to wear or
 * upgrade, then picks the click that leads there from whichever panel is showing, so all that is
 * remembered between calls is the id of the item last sent for. With no wish left, the same path
 * closes the item's panel and then the gear screen.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick.Tools;

/// <summary>Works the gear screen: puts on the best item of each kind, then spends the coins on whatever is furthest behind.</summary>
internal sealed class Outfitter(World world)
{
    private const float WheelNotches = 2;

    private static readonly string[] SlotButtons = ["BtnSlotWeapon", "BtnSlotProtecter", "BtnSlotTrinket"];

    private readonly Hands _hands = new(world);
    /// <summary>
    /// Set only while the item panel is hidden; once it shows, a wish with another id leads back
    /// out.
    /// </summary>
    private int? _opened;

    private static Gear[] Owned => PlayerManager.PlayerData.GearItem ?? [];

    /// <summary>Makes one click, unless there is nothing to do and the gear screen is closed.</summary>
    public bool Step(bool wantsBetter)
    {
        var wish = wantsBetter ? BetterSpare() ?? CheapestUpgrade() : null;
        if (world.Ui.FindShowing("GearPanel") is not Panel screen)
        {
            return wish is not null && _hands.Click("HomePanel/BtnGear");
        }

        if (screen.Child("EquipPanel").IsShowing)
        {
            var button = wish is not { } item || item.Id != _opened ? "BtnBack" : item.Used ? "BtnUpgrade" : "BtnEquip";
            _hands.Click(screen.Child($"EquipPanel/{button}"));
        }
        else
        {
            _opened = wish?.Id;
            _ = wish is not { } item ? _hands.Click(screen.Child("BtnBack"))
                : item.Used ? _hands.Click(screen.Child(SlotButtons[GearManager.ItemSlotNum(item.Type)]))
                : OpenSpare(screen, item);
        }

        return true;
    }

    /// <summary>
    /// At equal quality the worn item wins, as true sorts above false: worn 3 against spare 3 calls
    /// for no change. Level plays no part.
    /// </summary>
    private static Gear? BetterSpare() => Owned.GroupBy(item => item.Type)
        .Select(kind => (Gear?)kind.MaxBy(item => (item.Quality, item.Used))).FirstOrDefault(best => best is { Used: false });

    private static Gear? CheapestUpgrade()
    {
        var (gear, coins) = (GearManager.Instance, PlayerManager.PlayerData.Coin);
        return Owned.Where(item => item.Used && gear.CanUpgrade(item.Id) && gear.GetLevelUpCostNum(item.Level) <= coins)
            .OrderBy(item => item.Level).Cast<Gear?>().FirstOrDefault();
    }

    private bool OpenSpare(Panel screen, Gear item)
    {
        var list = screen.Child<ScrollList>("ItemList");
        if (list.Find($"{item.CtfId}") is not { } row)
        {
            return _hands.Click(screen.Child("BtnAll"));
        }

        if (!_hands.Click(row))
        {
            // A failed click is taken to mean that the row is out of reach, so the list moves and
            // a later Step tries again.
            _hands.Scroll(list, row.ScreenCentre.Y < list.ScreenCentre.Y ? WheelNotches : -WheelNotches);
        }

        return true;
    }
}
