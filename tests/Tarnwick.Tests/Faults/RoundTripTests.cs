/*
 * Plays the way from home to battle and back repeatedly and fails if any class has more live
 * objects than after the second trip. RoundTrip plays one trip, draws both places through Show and
 * takes a Census of the world once everything has settled.
 */
using Tarnwick.Desktop;

namespace Tarnwick.Tests;

[Collection(nameof(VirtualDisplay))]
public sealed class RoundTripTests
{
    /// <summary>Longer than a delayed upload waits.</summary>
    private const int SecondsToSettle = 35;

    [LinuxFact]
    public void Nothing_grows_after_the_second_round_trip_from_home_to_battle()
    {
        using var display = new VirtualDisplay();
        using var window = new GameWindow(new(640, 360), new(), synchronised: false);
        using var game = new TestGame().EnterHome();
        var list = new DrawList();

        // The first trip fills caches and pools, so its counts are dropped and the second is the
        // baseline.
        RoundTrip();
        var second = RoundTrip();
        for (var trip = 3; trip <= Vandal.Trials(few: 4, full: 20); trip++)
        {
            // A class missing from the baseline counts as 0, so even one object of a new class is
            // growth.
            var grown = RoundTrip().Where(kind => kind.Value > second.GetValueOrDefault(kind.Key));
            Assert.Empty(grown.Select(kind => $"{kind.Key} in trip {trip}: {second.GetValueOrDefault(kind.Key)} became {kind.Value}"));
        }

        Dictionary<Type, int> RoundTrip()
        {
            PlayerManager.Instance.UpdateCageProgress(1, 1);
            PlayerManager.Instance.UpdatePower(50);
            game.Tap("BtnStart");
            game.AwaitFight();
            game.Run(seconds: 5);
            Show();
            game.KillUntil(() => game.Shows("EndgamePanel"), withinSeconds: 300);

            // A fuller bag rightly has more rows.
            PlayerManager.PlayerData.GearItem = [];
            game.LeaveResults();
            game.Run(SecondsToSettle);
            Show();

            // The pool of drops is as large as the richest shower so far, which is a matter of luck.
            var census = new Census(game.World, leftOut: found => found is LogRecord or SceneItem { Transform.Root.Object.Name: "CoinRoot" });
            var counts = census.Counts;
            // Textures belong to the window, which the census does not start from, so their number
            // is added under Picture.
            counts[typeof(Picture)] = window.TextureCount;
            return counts;
        }

        void Show()
        {
            game.Host.Draw(list);
            // Waiting for the art keeps the texture count independent of loading speed.
            window.Show(list, waitForArt: true);
        }
    }
}
