/*
 * Starts the game with its clock far ahead or at either end of the calendar, then follows a player
 * through login and home into a fight. The year 2040 lies past January 2038, where signed 32-bit
 * seconds end.
 */
using System.Globalization;

namespace Tarnwick.Tests;

public sealed class CalendarEndTests
{
    private static PlayerData Profile => PlayerManager.PlayerData;

    [Theory]
    [InlineData("2040-06-01T12:00:00+08:00", false)]
    [InlineData("0001-01-01T12:00:00+08:00", false)]
    [InlineData("9999-12-31T12:00:00+08:00", true)]
    public void A_clock_at_either_end_of_the_calendar_lets_the_player_in_and_into_battle(string clock, bool refilledAtOnce)
    {
        var start = DateTimeOffset.Parse(clock, CultureInfo.InvariantCulture);
        using var game = new TestGame(options => options with { Start = start }).EnterHome();

        // The profile keeps these times in 32 bits, and a day with no midnight after it refills at once.
        Assert.Contains("\"LoginTime\":null", game.SentTo("/user/login")[0].Text);
        Assert.Equal((0, 0), (Profile.Ctime, Profile.LoginTime));
        game.Tap("BtnStart");
        game.AwaitFight();
        // Entering the stage costs StageStamina, except on the last day, when the refill has
        // already restored it.
        var stamina = CfgMiscInt.FullStamina - (refilledAtOnce ? 0 : CfgMiscInt.StageStamina);
        Assert.Equal((stamina, start.DateTime.Date), (Profile.AP, StoredTime.Read(Profile.LastEnterTime)?.Date));
    }
}
