/*
 * Damages saved profiles and login replies in many random or systematic ways and checks that the
 * player keeps a usable profile. Each test starts from Veteran, takes the good text from the live
 * records and puts a changed version where the game will read it. The first two call the login
 * code directly for each trial, while the third relaunches the game and lets Fight play it. Trials
 * share one game, so each must first restore whatever the one before it changed.
 */
using System.Reflection;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using static Tarnwick.PlayerManager;

namespace Tarnwick.Tests;

public sealed class DamagedProfileTests
{
    // Every number of a saved record, and values that the game never gives it.
    private static readonly Regex Number = new(@"(?<=[:,\[])\d+(?=[,\]}])");
    private static readonly string[] OddValues = ["0", "-1", "9", "70", "2147483647"];

    private static PlayerData Profile => PlayerManager.PlayerData;

    [Fact]
    public void A_damaged_save_file_gives_way_to_the_previous_copy_unless_only_one_value_has_changed()
    {
        using var game = Veteran();
        var (path, good) = (SavePath(game, PlayerDataSaveFileName), RecordJson.Write(Profile));
        // Gold of 77 marks the previous copy, so the profile in memory shows which of the two
        // files was read. This relies on the veteran having no gold, as otherwise the replacement
        // would change nothing.
        var previous = good.Replace("\"Gold\":0", "\"Gold\":77");
        var vandal = new Vandal(seed: 1);
        game.HoldRequests = true;
        game.Host.Relaunch();
        game.RunUntil(() => HasProfile);
        // Written once for all trials, so a login that spoiled this copy would fail a later trial.
        File.WriteAllBytes($"{path}.previous", TextRecord.Encode(previous));
        for (var trials = Vandal.Trials(few: 300, full: 10_000); trials > 0; trials--)
        {
            var damaged = vandal.Damage(TextRecord.Encode(good));
            File.WriteAllBytes(path, damaged);
            PlayerManager.Instance.Login();

            // The format has no checksum, so a changed digit or letter cannot be told from a true one.
            if (File.Exists(path))
            {
                // An accepted file must still have the same member names in the same order; only
                // values may differ.
                Assert.Equal(Names(JsonNode.Parse(good)), Names(JsonNode.Parse(TextRecord.Decode(damaged)!)));
            }
            else
            {
                Assert.Equal(previous, RecordJson.Write(Profile));
                Assert.Equal(damaged, File.ReadAllBytes($"{path}.damaged"));
            }
        }
    }

    [Fact]
    public void A_damaged_login_reply_costs_no_gear_and_no_progress_unless_it_claims_to_be_newer()
    {
        using var game = Veteran();
        var (good, vandal) = (Profile, new Vandal(seed: 2));
        var (saved, reply) = (RecordJson.Write(good), Encoding.UTF8.GetBytes(RecordJson.WriteUpload(good)));

        // Starting the game again for every reply would take too long.
        var loginResult = typeof(PlayerManager).GetField("_loginResult", BindingFlags.Instance | BindingFlags.NonPublic)!;
        game.HoldRequests = true;
        for (var trials = Vandal.Trials(few: 300, full: 10_000); trials > 0; trials--)
        {
            // A fresh record, filled from the saved text, keeps the effects of one reply out of
            // the next trial. The local variable lets the last assertion see whether this record
            // is still in use.
            var local = PlayerManager.PlayerData = new();
            RecordJson.TryFill(local, saved);
            loginResult.SetValue(PlayerManager.Instance, ELoginResult.Waiting);
            var request = new WebCall(HttpMethod.Post, "/user/login");
            // Bytes that are no longer valid UTF-8 become replacement characters here, as the call
            // takes text.
            request.Answer(200, Encoding.UTF8.GetString(vandal.Damage(reply)));
            PlayerManager.Instance.HandleResultLogin(request);

            game.Logged.RemoveAll(line => line.Message.StartsWith("The reply is not a profile"));
            Assert.True(Profile is { Id: not 0, Account: not null }, request.Text);
            Assert.Equal(RecordJson.Write((good.GearItem, good.HealthData)), RecordJson.Write((Profile.GearItem, Profile.HealthData)));
            // Either the damage raised the save time above the good one and the reply won, or the
            // local record stayed in place with its coins.
            Assert.True(Profile.SaveTime > good.SaveTime || (Profile == local && Profile.Coin == good.Coin), request.Text);
        }
    }

    [Theory]
    [InlineData(nameof(PlayerData))]
    [InlineData(nameof(CageData))]
    public void No_number_in_a_save_file_keeps_the_player_out_of_battle(string record)
    {
        using var game = Veteran();
        var files = new Dictionary<string, string>
        {
            [SavePath(game, PlayerDataSaveFileName)] = RecordJson.Write(Profile),
            [SavePath(game, CageDataSaveFileName)] = RecordJson.Write(PlayerManager.CageData),
        };
        var (path, good) = files.First(file => Path.GetFileName(file.Key).StartsWith(record));
        // Pairs every number with each of the five odd values and keeps the text before and after
        // it. For example, {"A":12,"B":3} with the odd value 70 yields {"A":70,"B":3} and
        // {"A":12,"B":70}. Negative numbers and fractions do not match.
        var texts = Number.Matches(good)
            .SelectMany(_ => OddValues, (number, odd) => (good[..number.Index], odd, good[(number.Index + number.Length)..])).ToArray();
        // The fixed seed makes a short run try the same spread of places each time.
        new Random(3).Shuffle(texts);
        var failures = new List<string>();
        foreach (var (place, odd, rest) in texts.Take(Vandal.Trials(few: 4, full: texts.Length)))
        {
            game.Host.Relaunch(whileClosed: () =>
            {
                foreach (var (file, text) in files)
                {
                    // The server's copy must not come to the rescue.
                    var newest = (string json) => json.Replace("\"SaveTime\":", "\"SaveTime\":9");
                    File.WriteAllBytes($"{file}.previous", TextRecord.Encode(newest(text)));
                    File.WriteAllBytes(file, TextRecord.Encode(newest(file == path ? place + odd + rest : text)));
                }
            });
            // An exception is caught and noted, so one bad value does not hide the results of the
            // rest.
            var stuck = Record.Exception(() => Fight(game));

            // An item of an unknown id only lacks its icon.
            game.Logged.RemoveAll(line => line.Message.StartsWith("there is no picture"));
            // A logged error takes precedence over the exception, which may only say that a wait
            // ran out.
            if ((game.Logged.Find(line => line.Level >= LogLevel.Error)?.Message ?? stuck?.Message) is { } failure)
            {
                // The last 30 characters before the value show which member was changed.
                failures.Add($"{place[Math.Max(0, place.Length - 30)..]}{odd}: {failure}");
            }

            // An error left in the log would be blamed on the next value too.
            game.Logged.Clear();
        }

        Assert.True(failures.Count == 0, string.Join('\n', failures));
    }

    /// <summary>A game whose player has gear and progress, all of it saved.</summary>
    private static TestGame Veteran()
    {
        var game = new TestGame().EnterHome();
        PlayerManager.Instance.UpdateNowLockStage(1);
        PlayerManager.Instance.UpdateCageProgress(2, 1);
        PlayerManager.Instance.AddEnemyKilled(1);
        PlayerManager.Instance.UpdateCoin(4321);
        game.Host.Storage.Flush();
        return game;
    }

    private static void Fight(TestGame game)
    {
        // A saved run may lead straight into battle, so either the home panel or a living
        // character ends the wait.
        game.RunUntil(() => game.Shows("HomePanel") || PlayerManager.Existing?.Health is not null);

        // With the tutorial under way again, or no stamina, the player has other things to do first.
        if (game.Shows("HomePanel") && Profile is { MenuTutorialStep: >= HomeRig.TutorialDone, AP: >= 5 })
        {
            game.Tap("BtnStart");
            game.RunUntil(() => PlayerManager.Instance.Health is not null);
            game.Run(seconds: 0.1);
            Assert.NotNull(PlayerManager.Instance.Health!.GetInParents<CharacterHandleWeaponPlus>()!.MeleeWeapon);
        }

        // Errors that show only after some play still reach the log.
        game.Run(seconds: 4);
    }

    private static string SavePath(TestGame game, string name) => game.Host.Storage.PathOf(SaveFolder, name);

    /// <summary>
    /// Lists member names depth first, each before those inside it: {"a":{"b":1},"c":[2]} gives a,
    /// b, c. Plain values and null give none.
    /// </summary>
    private static IEnumerable<string> Names(JsonNode? node) => node switch
    {
        JsonObject members => members.SelectMany(member => Names(member.Value).Prepend(member.Key)),
        JsonArray items => items.SelectMany(Names),
        _ => [],
    };
}
