/*
 * Checks how a player's profile passes between the local save, the login server and the running
 * game. A typical test logs in, changes the profile or a save, relaunches the same host and logs
 * in again, so what it compares has gone through storage. Where the reply itself matters,
 * HoldRequests keeps the request unanswered and the test answers it by hand, with a Tick to
 * deliver it. The profile is reached through static members, so it is read only once a game
 * exists.
 */
using System.Text;
using System.Text.Json.Nodes;
using static Tarnwick.PlayerManager;

namespace Tarnwick.Tests;

public sealed class LoginTests
{
    private const string LoginPath = "/user/login";

    /// <summary>
    /// Read anew at each use, so after a relaunch it gives the current manager rather than one kept
    /// from before.
    /// </summary>
    private static PlayerManager Player => PlayerManager.Instance;
    private static PlayerData Profile => PlayerManager.PlayerData;

    [Fact]
    public void A_player_logs_in_saves_quits_and_comes_back_with_the_same_profile()
    {
        using var game = new TestGame(options => options with { Env = Env.pro, Merchant = Merchant.quillon01 });
        game.LogIn();
        Assert.Equal((1, 101, 1, 300), (Profile.Id, Profile.Merchant, Profile.StatChurnStep, Profile.HealthData.UnitAttributes.MaxHp));
        Assert.Equal((CfgMiscInt.StartCoins, CfgMiscInt.FullStamina), (Profile.Coin, Profile.AP));
        // Five billion is more than an int holds, so a narrower type anywhere on the way to the
        // save and back would show.
        Player.UpdateCoin(5_000_000_000);
        Player.UpdateGearArray([new() { Id = GenUniqueId(), CtfId = 1101, Name = "剑", skill = [1, 0, 0] }]);
        Player.UpdateCageProgress(2, 3);
        var before = RecordJson.Write(Profile);

        game.Host.Relaunch();
        game.LogIn();

        Assert.Equal(before, RecordJson.Write(Profile));
        Assert.Equal((2, 3), (PlayerManager.CageData.Stage, PlayerManager.CageData.Wave));
        Assert.Equal(["CageData-pro.binary", "PlayerData-pro.binary"], SaveFiles(game));
    }

    [Fact]
    public void The_login_request_is_signed_and_has_its_exact_form()
    {
        var server = new ConfData { Host = "http://game.test/api", HttpSecret = "Abcd1234" };
        using var game = new TestGame(options => options with { Server = server, Merchant = Merchant.morvik }) { HoldRequests = true };
        var login = NextLogin(game);

        var (nonce, time) = (login.Headers[0].Value, $"{TestGame.Start.ToUnixTimeSeconds()}");
        Assert.Equal((HttpMethod.Post, "http://game.test/api/user/login", 10), (login.Method, login.Url, login.TimeoutSeconds));
        Assert.Equal("{\n  \"Account\": \"nil\",\n  \"Merchant\": 2,\n  \"Os\": \"Android\"\n}", Encoding.UTF8.GetString(login.Body!));
        Assert.Matches("^[1-9][0-9]{7}$", nonce);
        // The headers are compared in order. The signature is the MD5 of nonce, time and secret
        // joined without separators: 12345678 and 1700000000 would be hashed as
        // 123456781700000000Abcd1234.
        Assert.Equal(
            [("nonce", nonce), ("time", time), ("sign", Util.GenerateMD5($"{nonce}{time}Abcd1234")), ("Content-Type", "application/json")],
            login.Headers);
        // The expected signature above comes from GenerateMD5 itself, so this line pins that
        // method to the well-known digest of abc.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Util.GenerateMD5("abc"));
    }

    [Fact]
    public void A_newer_server_copy_wins_without_costing_the_gear_or_the_heros_attributes()
    {
        using var game = new TestGame();
        game.LogIn();
        Player.UpdateGearArray([new() { Id = 7, CtfId = 1101 }]);
        // This copy has no gear or attributes, and some nulls. The login keeps the local gear,
        // fills the gaps, and leaves UniqueId at 7, the gear's Id, not at the server's 2.
        const string elsewhere = """{"Coin":999,"Diamond":null,"UniqueId":2,"HealthData":{"Identity":5},"StageData":null,"PrevSignTime":""}""";

        // The + 1 makes this copy newer than the local save, which is what lets its coins win.
        game.Host.Relaunch(whileClosed: () => game.Host.Server.Store.KeepIfNewest(1, Util.Timestamp() + 1, elsewhere));
        game.LogIn();

        Assert.Equal((999, 0, 7, 300), (Profile.Coin, Profile.Diamond, Profile.UniqueId, Profile.HealthData.UnitAttributes.MaxHp));
        Assert.Equal(7, Assert.Single(Profile.GearItem!).Id);
        Assert.Equal((1, false, null), (Player.GetNowProgress(0), Player.GetEnemyKilled(1), Profile.PrevSignTime));
    }

    [Fact]
    public void A_newer_local_copy_is_uploaded_at_once()
    {
        using var game = new TestGame();
        game.LogIn();
        // With requests held, the new coins are saved on the device but do not reach the server,
        // so the local copy is the newer one.
        game.HoldRequests = true;
        game.Run(seconds: 0.1);
        Player.UpdateCoin(777);

        game.Host.Relaunch();
        game.HoldRequests = false;
        game.LogIn();
        game.Host.Tick();

        Assert.Contains("\"Coin\":777", game.Host.Server.Store.FindOrCreate(Profile.Account!, 0, 0).Profile);
    }

    [Fact]
    public void A_profile_saved_without_texts_and_lists_is_uploaded_with_empty_ones_that_the_server_takes()
    {
        using var game = new TestGame();
        game.LogIn();
        var saved = JsonNode.Parse(RecordJson.Write(Profile))!.AsObject();
        string[] absent = ["Name", "Avatar", "PrevSignTime", "LastEnterTime", "EnemyKilled", "StageData"];
        foreach (var member in absent)
        {
            saved[member] = null;
        }

        // Newer than the server's copy, so that the login uploads it at once.
        saved["SaveTime"] = Profile.SaveTime + 1;
        game.Host.Relaunch(whileClosed: () =>
        {
            game.Host.Storage.Save(SaveFolder, PlayerDataSaveFileName, Encoding.UTF8.GetBytes(saved.ToJsonString()));
            game.Host.Storage.Flush();
        });
        // Drops the first launch's requests, so that index 0 below is the upload made by this
        // login.
        game.Requests.Clear();
        game.LogIn();
        game.RunUntil(() => game.SentTo("/user/uploadPlayerData") is [{ IsDone: true }, ..]);

        var upload = game.SentTo("/user/uploadPlayerData")[0];
        var stored = JsonNode.Parse(game.Host.Server.Store.FindOrCreate(Profile.Account!, 0, 0).Profile)!;
        Assert.False(upload.Failed, upload.Text);
        // The results come in the order of absent: four texts as empty strings, then two lists as
        // empty arrays.
        Assert.Equal("\"\" \"\" \"\" \"\" [] []", string.Join(' ', absent.Select(member => stored[member]!.ToJsonString())));
    }

    [Fact]
    public void Setting_the_clock_back_loses_no_progress()
    {
        using var game = new TestGame();
        game.LogIn();
        // A save stamped with this clock alone would look three days older than the server's copy,
        // and the login would then prefer the server's coins.
        game.Host.SkipTime(TimeSpan.FromDays(-3));
        Player.UpdateCoin(777);

        game.Host.Relaunch();
        game.LogIn();

        Assert.Equal(777, Profile.Coin);
    }

    /// <summary>
    /// In turn: an error status despite a readable body, a page that is not JSON, a JSON null, an
    /// Id of 0, and a text where StageData needs another type.
    /// </summary>
    [Theory]
    [InlineData(500, """{"Id":4}""")]
    [InlineData(200, "<html>Sign in to this network</html>")]
    [InlineData(200, "null")]
    [InlineData(200, """{"Id":0,"Account":"ada"}""")]
    [InlineData(200, """{"Id":4,"StageData":"none"}""")]
    public void A_reply_without_a_usable_profile_fails_the_login_until_it_is_tried_again(int status, string text)
    {
        using var game = new TestGame { HoldRequests = true };
        NextLogin(game).Answer(status, text);
        game.Host.Tick();
        game.Expect($"\n{text}\nurl: http://127.0.0.1");
        Assert.Equal((ELoginResult.Timeout, 0), (Player.LoginResult, Profile.Id));

        game.HoldRequests = false;
        Player.Login();
        game.LogIn();
    }

    /// <summary>
    /// Values outside the int range count as 0, as do 1.5 and 1e3, though 1e3 equals 1000; both
    /// ends of the range itself are kept.
    /// </summary>
    [Theory]
    [InlineData("99999999999", "-99999999999", 0, 0)]
    [InlineData("1.5", "1e3", 0, 0)]
    [InlineData("-2147483648", "2147483647", int.MinValue, int.MaxValue)]
    public void A_creation_or_login_time_that_the_profile_cannot_hold_counts_as_absent(string ctime, string login, int held, int heldLogin)
    {
        using var game = new TestGame { HoldRequests = true };
        NextLogin(game).Answer(200, $$"""{"Id":1,"Account":"ada","Ctime":{{ctime}},"LoginTime":{{login}}}""");
        game.EnterHome();
        Assert.Equal((held, heldLogin), (Profile.Ctime, Profile.LoginTime));

        game.Tap("BtnSign");
        game.Tap("BtnGet");
        Assert.Equal((2, false), (Profile.AccSignedDay, SignManager.Instance.CheckCanSign()));
    }

    // The second is also too long for a request to carry.
    [Theory]
    [InlineData(65)]
    [InlineData(100_000)]
    public void A_saved_account_name_too_long_for_any_login_gives_way_to_a_new_account_that_keeps_the_progress(int length)
    {
        using var game = new TestGame();
        game.LogIn();
        Player.UpdateCoin(4321);
        var saved = JsonNode.Parse(RecordJson.Write(Profile))!.AsObject();
        saved["Account"] = new string('a', length);

        game.Host.Relaunch(whileClosed: () =>
        {
            game.Host.Storage.Save(SaveFolder, PlayerDataSaveFileName, Encoding.UTF8.GetBytes(saved.ToJsonString()));
            game.Host.Storage.Flush();
        });
        game.LogIn();
        // The second relaunch shows that the new account was saved too and can log in again.
        game.Host.Relaunch();
        game.LogIn();

        Assert.Matches("^[0-9a-f]{32}$", Profile.Account);
        Assert.Equal(4321, Profile.Coin);
    }

    [Fact]
    public void A_junk_reply_is_logged_escaped_and_cut_short_and_so_it_reaches_the_log_service()
    {
        using var server = new ScriptedServer(ScriptedServer.Junk);
        using var game = new TestGame(options => options with { Server = server.Settings });
        game.RunUntil(() => game.Host.Server.Store.Logs("jov-client").Count > 0);

        var logged = Assert.Single(game.Logged, record => record.Level == LogLevel.Error).Message;
        // The reason comes first, then the escaped and shortened reply; the address is the last
        // line.
        var lines = logged.Split('\n');
        Assert.Equal(("The reply is not a profile", $"url: {server.Settings.Host}/user/login"), (lines[0], lines[^1]));
        Assert.StartsWith(ScriptedServer.JunkShown, lines[1]);
        Assert.Matches(@"^x+… \(cut from \d+ characters\)$", lines[1][ScriptedServer.JunkShown.Length..]);
        Assert.InRange(logged.Length, 0, 2 * Printable.Longest);
        var sent = Uri.UnescapeDataString(Assert.Single(game.Host.Server.Store.Logs("jov-client")));
        // The service gets the same text after its count in brackets, once the URL escapes are
        // undone.
        Assert.Contains($"&errorMsg=[1]{logged}&Stack_Trace=", sent);
        game.Expect("The reply is not a profile");
    }

    [Fact]
    public void An_environment_without_server_settings_fails_the_login_plainly()
    {
        var content = TestGame.Content.With("Miscellaneous/Conf-fox.yaml", "class: ConfData");
        using var game = new TestGame(options => options with { Content = content, Env = Env.fox });
        // The manager may not exist in the first frames, hence the null check on Existing.
        game.RunUntil(() => PlayerManager.Existing?.LoginResult == ELoginResult.Timeout);
        game.Expect("no server settings for the environment fox");
    }

    [Fact]
    public void Replies_after_the_first_success_are_ignored()
    {
        using var game = new TestGame { HoldRequests = true };
        NextLogin(game);
        Player.Login();
        Player.Login();
        var logins = game.SentTo(LoginPath);

        // Three logins are under way. The second is answered first and wins; the later success and
        // the failure must change nothing.
        logins[1].Answer(200, """{"Id":2,"Account":"first"}""");
        game.Host.Tick();
        logins[0].Answer(200, """{"Id":1,"Account":"second"}""");
        logins[2].Fail("Request timeout");
        game.Host.Tick();

        Assert.Equal((ELoginResult.Success, 2, "first"), (Player.LoginResult, Profile.Id, Profile.Account));
        Assert.Single(game.Logged, record => record.Message.EndsWith("login success!"));
    }

    /// <summary>
    /// Waits for a login if none was sent, then gives the first one in the list, not the latest.
    /// </summary>
    private static WebCall NextLogin(TestGame game)
    {
        game.RunUntil(() => game.SentTo(LoginPath).Count > 0);
        return game.SentTo(LoginPath)[0];
    }

    /// <summary>
    /// The name "any" serves only to find the save folder. Sorting is needed because GetFiles
    /// promises no order.
    /// </summary>
    private static IEnumerable<string?> SaveFiles(TestGame game) =>
        Directory.GetFiles(Path.GetDirectoryName(game.Host.Storage.PathOf(SaveFolder, "any"))!, "*.binary")
            .Select(Path.GetFileName).Order();
}
