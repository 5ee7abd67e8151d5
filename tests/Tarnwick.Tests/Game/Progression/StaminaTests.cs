/*
 * Checks how stamina is spent on stages, capped and refilled, at midnight or after a fixed
 * interval depending on TheTimeMode. The state under test is AP and LastEnterTime in the profile,
 * which the tests set while entering home because that is when a missed refill is made up. The
 * game clock starts at noon on 31 December 2030, and the dates in the cases are chosen around it.
 */
namespace Tarnwick.Tests;

public sealed class StaminaTests
{
    private static PowerManager Stamina => PowerManager.Instance;
    private static PlayerData Profile => PlayerManager.PlayerData;
    private static int Full => CfgMiscInt.FullStamina;

    [Fact]
    public void Stages_spend_stamina_until_it_is_short_and_purchases_stop_at_999()
    {
        using var game = new TestGame().EnterHome(adjust: profile => (profile.AP, profile.LastEnterTime) = (9, "2030-12-31 08:00:00"));
        // A stage costs 5: the first check takes 9 down to 4, the second finds too little and
        // takes nothing. The last refill is dated today, so entering home has not topped it up.
        Assert.Equal((true, false, 4, "4"), (Stamina.CheckPower(), Stamina.CheckPower(), Profile.AP, game.Reads("TxtPower")));

        Stamina.ModifyPower(991);
        Stamina.AddPower();
        Stamina.RenewPower();
        Assert.Equal((999, "999"), (Profile.AP, game.Reads("TxtPower")));
    }

    [Theory]
    [InlineData("2030-12-31 00:00:01", false)]
    [InlineData("2030-12-30 23:59:59", true)]
    [InlineData("not a time", true)]
    [InlineData(null, true)]
    public void Home_refills_when_a_midnight_has_passed_since_the_last_refill(string? last, bool refilled)
    {
        using var game = new TestGame().EnterHome(adjust: profile => (profile.AP, profile.LastEnterTime) = (0, last));
        // LastEnterTime changes only together with a refill.
        Assert.Equal((refilled ? Full : 0, refilled), (Profile.AP, Profile.LastEnterTime != last));
    }

    [Theory]
    [InlineData(PowerManager.TimeMode.FixedTime, "9999-12-31 15:49:18")]
    [InlineData(PowerManager.TimeMode.FixedTime, "9999-12-31 00:00:00")]
    [InlineData(PowerManager.TimeMode.FixedInterval, "9999-12-31 23:59:30")]
    public void A_refill_time_whose_next_refill_lies_past_the_calendar_counts_as_none(PowerManager.TimeMode mode, string last)
    {
        using var game = new TestGame().EnterHome(adjust: profile =>
        {
            // The mode has to be set before home is entered, since the refill is worked out there.
            Stamina.TheTimeMode = mode;
            (profile.AP, profile.LastEnterTime) = (3, last);
        });
        Assert.Equal((Full, Util.LocalNow.Date), (Profile.AP, StoredTime.Read(Profile.LastEnterTime)?.Date));

        game.Tap("BtnStart");
        game.AwaitFight();
        Assert.Equal(Full - CfgMiscInt.StageStamina, Profile.AP);
    }

    [Theory]
    [InlineData(PowerManager.TimeMode.FixedTime, 20)]
    [InlineData(PowerManager.TimeMode.FixedInterval, 60)]
    public void The_count_down_refills_and_saves_even_while_the_currency_bar_is_gone(PowerManager.TimeMode mode, int seconds)
    {
        using var game = new TestGame().EnterHome();
        // This leaves 20 seconds to midnight, which is the wait in the first mode; the other waits
        // a full 60 from the spending below.
        game.Host.SkipTime(Util.LocalNow.Date.AddDays(1).AddSeconds(-20) - Util.LocalNow);
        Stamina.TheTimeMode = mode;
        Stamina.CheckPower();
        GearManager.Instance.CoinGroup!.Dispose();

        // The two runs stop two seconds before and two seconds after the refill is due.
        game.Run(seconds - 2);
        Assert.Equal(Full - CfgMiscInt.StageStamina, Stamina.Power);
        game.Run(seconds: 4);
        Assert.Equal(Full, Stamina.Power);

        game.Host.Relaunch();
        game.EnterHome();
        // Both waits cross midnight, so the stored refill carries the new year's first day in
        // either mode.
        Assert.Equal((Full, new DateTime(2031, 1, 1)), (Profile.AP, StoredTime.Read(Profile.LastEnterTime)?.Date));
    }
}
