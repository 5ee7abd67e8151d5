/*
 * Plays the seven-day sign-in reward through its panel and checks payment, day marks and the rule
 * for when the next claim opens. Whether a day is open is settled at login, so the tests set
 * PrevSignTime while entering home or relaunch after skipping time. AccSignedDay holds the day
 * that is next to be claimed and goes back to 1 after the seventh.
 */
namespace Tarnwick.Tests;

public sealed class SignInTests
{
    private static PlayerData Profile => PlayerManager.PlayerData;

    [Fact]
    public void Seven_days_pay_in_turn_however_many_are_missed_and_the_cycle_begins_again()
    {
        using var game = new TestGame().EnterHome();
        for (var day = 1; day <= 7; day++)
        {
            var (id, count) = ItemManager.Instance.GetSignItem(day)[0];
            var before = Owned(id);
            game.Tap("BtnSign");
            game.Tap("BtnGet");
            // A second claim on the same day goes straight to the manager and must pay nothing.
            SignManager.Instance.ToSign();

            Assert.Equal((before + count, false), (Owned(id), game.Shows("BtnGet")));
            // The rim marks the next day to claim: 4 after day 3, and 1 after day 7.
            Assert.Equal([day % 7 + 1], DaysShowing(game, "Rim"));
            // After day 7 the remainder is 0, so the range is empty and the ticks of the old cycle
            // must be gone.
            Assert.Equal(Enumerable.Range(1, day % 7), DaysShowing(game, "Gou"));
            Assert.Equal(($"{Profile.Coin}", $"{Profile.Diamond}"), (game.Reads("BtnAP/title"), game.Reads("BtnGem/Gem")));

            // Day 3 is followed by a gap of four days, yet the next claim is still day 4.
            game.Host.SkipTime(TimeSpan.FromDays(day == 3 ? 4 : 1));
            Assert.False(SignManager.Instance.CheckCanSign(), "a new day opens only with a login");
            game.Host.Relaunch();
            game.EnterHome();
        }

        Assert.Equal((1, true), (Profile.AccSignedDay, SignManager.Instance.CheckCanSign()));
    }

    [Theory]
    [InlineData("2030-12-30 23:59:59", true)]
    [InlineData("2030-12-31 00:00:00", false)]
    [InlineData("2031-01-02 08:00:00", false)]
    [InlineData("not a time", true)]
    public void A_reward_opens_on_a_later_local_day_than_the_last_claim(string claimed, bool open)
    {
        using var game = new TestGame().EnterHome(adjust: profile => profile.PrevSignTime = claimed);
        game.Tap("BtnSign");
        Assert.Equal(open, game.Shows("BtnGet"));
    }

    [Fact]
    public void In_test_mode_every_tap_claims()
    {
        using var game = new TestGame().EnterHome();
        game.Tap("BtnSign");
        game.Tap("BtnGet");
        SignManager.Instance.mode = SignManager.Mode.Test;
        game.Tap("BtnGet");
        game.Tap("BtnGet");
        // One normal claim and two in test mode take the day from 1 to 4 without time passing.
        Assert.Equal(4, Profile.AccSignedDay);
    }

    [Fact]
    public void Only_gear_opens_the_popup_which_has_no_buttons_and_closes_at_a_tap()
    {
        using var game = new TestGame().EnterHome();
        game.Tap("BtnSign");
        game.Tap("Day2/ItemIcon");
        Assert.False(game.Shows("GearItem"));

        game.Tap("Day7/ItemIcon");
        Assert.Equal(CfgGear.GetByKey(1104).name, game.Reads("GearItem/GearName"));
        Assert.DoesNotContain(["BtnEquip", "BtnUpgrade", "GearItem/BtnBack"], game.Shows);

        game.Tap("LeavePanel");
        game.Tap("SignPanel/BtnBack");
        // Closing the panel must also release the lock on the menu buttons, or home would stay
        // blocked.
        Assert.Equal((false, false), (game.Shows("SignPanel"), MenuManager.Instance.LockMenuButton));
    }

    private static IEnumerable<int> DaysShowing(TestGame game, string mark) =>
        Enumerable.Range(1, 7).Where(day => game.Shows($"Day{day}/{mark}"));

    /// <summary>
    /// Currencies are counted by balance and anything else as gear, by the number of copies with
    /// that table id.
    /// </summary>
    private static long Owned(int id) => id switch
    {
        DropItem.Coins => Profile.Coin,
        DropItem.Diamonds => Profile.Diamond,
        _ => Profile.GearItem!.Count(item => item.CtfId == id),
    };
}
