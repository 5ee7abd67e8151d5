/*
 * Checks the traffic with the online services, from a call to NetManager or LogOutputHandler to
 * what the server stores or the log shows. Several tests replace Launch with an empty action, so
 * that only the requests they cause themselves are sent. Servers that stay silent, hold their
 * replies or send junk bring about the failures, and a manual clock makes time-outs pass without
 * waiting. Callbacks run during Tick or Run, so results are read only after one of these.
 */
using System.Net;
using System.Net.Sockets;
using Tarnwick.Desktop;

namespace Tarnwick.Tests;

public sealed class OnlineServiceTests
{
    [Fact]
    public void A_statistics_record_reaches_the_log_service_in_its_exact_form()
    {
        using var game = TestGame.WithProfileOnly();
        (game.Host.Device.OperatingSystem, game.Host.Device.Resolution) = ("Some OS/1", (1920, 1080));
        (PlayerManager.CageData.Stage, PlayerManager.CageData.Wave) = (2, 3);
        LogOutputHandler.Instance.UploadStatWave(StatWave.OfCurrentWave(StatWave.EEventType.Finish));
        game.Run(seconds: 0.1);

        // T1 and T2 are the stage and wave set above. The operating system is escaped, so its
        // space becomes %20 and its slash %2F.
        const string query = "APIVersion=0.6.0&__topic__=client&os=Some%20OS%2F1&resolution=1920x1080&uid=1&merchant=anonymous&acc=ada"
            + "&env=sit&Type=Story&T1=2&T2=3&T3=-1&Event=Finish&Uid=1";
        Assert.Equal($"http://jov.localhost:{game.Host.Server.Port}/logstores/jov-stat-wave/track?{query}", game.Requests.Single().Url);
        Assert.Equal([query], game.Host.Server.Store.Logs("jov-stat-wave"));
    }

    [Fact]
    public void Warnings_that_begin_alike_share_a_count_and_go_out_at_powers_of_three()
    {
        using var game = TestGame.WithProfileOnly();
        // The warnings differ only after these 50 characters, so they share one count.
        var beginning = new string('x', 50);
        // Touching Instance creates the handler before the first warning, so that none goes
        // uncounted.
        _ = LogOutputHandler.Instance;
        for (var i = 1; i <= 10; i++)
        {
            Log.Message("plain");
            Log.Warning($"{beginning}&{i}");
        }

        game.Run(seconds: 0.1);

        // Ten warnings pass 1, 3 and 9; the next would go out at 27. The number after %26 shows
        // which warning was sent.
        int[] counts = [1, 3, 9];
        Assert.Equal(
            counts.Select(count => $"&level=Warning&errorMsg=[{count}]{beginning}%26{count}"),
            game.Requests.Select(request => request.Url[request.Url.IndexOf("&level")..request.Url.IndexOf("&Stack_Trace=")]));
        Assert.Equal(3, game.Host.Server.Store.Logs("jov-client").Count);
    }

    [Fact]
    public void An_early_record_waits_for_the_profile_and_a_failing_service_causes_no_loop()
    {
        using var game = new TestGame(options => options with { Launch = _ => { }, LogHost = "logs.test" }) { HoldRequests = true };
        LogOutputHandler.Instance.HandleLog("early", "", LogLevel.Error);
        game.Run(seconds: 1);
        Assert.Empty(game.Requests);

        PlayerManager.PlayerData = PlayerData.ForNewPlayer();
        game.Run(seconds: 0.1);
        // The refusal is itself logged. Were that record sent too, a failing service would keep
        // feeding itself; a single request in all shows that it is not.
        game.Requests.Single().Answer(503, "");
        game.Run(seconds: 1);

        Assert.StartsWith("http://jov.logs.test/logstores/jov-client/track?", game.Requests.Single().Url);
        Assert.StartsWith("HTTP 503\nurl: ", game.Logged[^1].Message);
    }

    [Fact]
    public void A_server_that_stays_silent_is_a_network_error_after_the_time_out()
    {
        // The system completes connections to a listening socket though nothing accepts them, so
        // the request connects and then waits. Port 0 lets the system pick a free one.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var server = new ConfData { Host = $"http://{silent.LocalEndpoint}" };
        using var game = new TestGame(options => options with { Launch = _ => { }, Server = server });
        WebCall? finished = null;

        NetManager.Instance.PostToSvr("/user/login", "{}", request => finished = request, timeout: 1);
        game.Host.Tick();

        Assert.Equal((true, "Request timeout"), (finished!.IsNetworkError, finished.Error));
    }

    [Fact]
    public void A_request_without_a_time_out_waits_for_its_reply_however_long_it_takes()
    {
        var clock = new ManualClock();
        using var slow = new ScriptedServer("{}"u8.ToArray(), holding: true);
        using var game = new TestGame(options => options with { Launch = _ => { }, Server = slow.Settings, RequestClock = clock });
        WebCall? untimed = null, timed = null;
        NetManager.Instance.PostToSvr("/user/uploadOnlineData", "{}", request => untimed = request);
        NetManager.Instance.PostToSvr("/user/uploadPlayerData", "{}", request => timed = request, timeout: 10);

        // A day passes before the reply: the request with a limit of 10 seconds expires, the one
        // with none stays open until Release.
        clock.Advance(TimeSpan.FromDays(1));
        slow.Release();
        game.Host.Tick();

        Assert.Equal((false, "{}"), (untimed!.Failed, untimed.Text));
        Assert.Equal((true, "Request timeout"), (timed!.IsNetworkError, timed.Error));
    }

    [Fact]
    public void Callbacks_run_within_one_frame_in_the_order_in_which_their_requests_finished()
    {
        var clock = new ManualClock();
        using var silent = new ScriptedServer([], holding: true);
        using var game = new TestGame(options => options with { Launch = _ => { }, Server = silent.Settings, RequestClock = clock });
        List<int> finished = [];
        // The requests are posted in the order 3, 1, 4, 2 and expire in the order 1, 2, 3, 4; the
        // clock passes all four limits in one go.
        foreach (var seconds in (int[])[3, 1, 4, 2])
        {
            NetManager.Instance.PostToSvr("/user/login", "{}", _ => finished.Add(seconds), seconds);
        }

        clock.Advance(TimeSpan.FromSeconds(5));
        game.Host.Tick();

        Assert.Equal([1, 2, 3, 4], finished);
        silent.Release();
    }

    /// <summary>
    /// A failed log record is logged as a mere Message, a level that the test of the warnings shows
    /// is not sent on.
    /// </summary>
    [Theory]
    [InlineData("login", LogLevel.Error, 3)]
    [InlineData("upload", LogLevel.Error, 2)]
    [InlineData("get", LogLevel.Error, 2)]
    [InlineData("log record", LogLevel.Message, 2)]
    public void A_failure_that_quotes_a_junk_status_line_is_logged_escaped(string sent, LogLevel level, int lines)
    {
        using var junk = new ScriptedServer([], status: "\u001b[2J OK");
        var logHost = $"localhost:{new Uri(junk.Settings.Host).Port}";
        using var game = new TestGame(options => options with { Launch = _ => { }, Server = junk.Settings, LogHost = logHost });
        (PlayerManager.PlayerData = PlayerData.ForNewPlayer()).Id = 1;
        Action send = sent switch
        {
            "login" => PlayerManager.Instance.Login,
            "upload" => () => PlayerManager.Instance.SaveData(forceUpload: true),
            "get" => () => NetManager.Instance.GetToSvr("/user/anything", callback: null),
            _ => () => LogOutputHandler.Instance.HandleLog("a warning", "   at the top\n   at the foot", LogLevel.Warning),
        };

        send();
        game.Run(seconds: 0.5);

        // A verbatim string, so \x1b stands for four visible characters and not for the escape
        // character.
        const string quote = @"Received an invalid status code: '\x1b[2'.";
        var failure = Assert.Single(game.Logged, record => record.Level == level && record.Message.StartsWith(quote)).Message;
        Assert.Equal(lines, failure.Split('\n').Length);
        Assert.All(game.Logged, record => Assert.DoesNotContain(record.Message, unit => char.IsControl(unit) && unit != '\n'));
        // These records are expected here, so they are taken out before the game is disposed.
        game.Logged.RemoveAll(record => record.Message.StartsWith(quote));
    }

    [Fact]
    public void A_copy_reaches_the_clipboard_and_shows_its_toast_for_a_while()
    {
        string? clipboard = null;
        using var game = new TestGame(options => options with { Launch = _ => { }, CopyToClipboard = text => clipboard = text });
        // A purchase event only logs its text; the clipboard must stay untouched.
        GameStaticsHelper.onEventPurchase("purchase");
        Assert.Equal((null, "purchase"), (clipboard, game.Logged[^1].Message));

        ClipboardHelper.Copy("hello");
        game.Run(seconds: 1);
        var frame = new DrawList();
        game.Host.Draw(frame);
        Assert.Equal(("hello", "已复制"), (clipboard, frame.TextOf(frame.Items[^1]).ToString()));
        game.Run(seconds: 3);
        Assert.Null(game.Host.Phone.Toast);
    }

    [Fact]
    public void The_same_seed_and_clock_give_the_same_run_through_the_real_server()
    {
        Assert.Equal(Play(seed: 5), Play(seed: 5));
        Assert.NotEqual(Play(seed: 5), Play(seed: 6));

        static (int Frame, long SaveTime, float Roll) Play(int seed)
        {
            using var game = new TestGame(options => options with { Seed = seed });
            game.LogIn();
            // The roll is drawn after the login, so it would also differ if two runs had drawn a
            // different number of random values before it.
            return (game.World.Time.Frame, PlayerManager.PlayerData.SaveTime, game.World.Random.Fraction());
        }
    }

    /// <summary>
    /// The log service is reached at a name with "jov." in front, which an IP address cannot take.
    /// A log host also takes no scheme, while a server needs one, and an environment must be named,
    /// not numbered.
    /// </summary>
    [Theory]
    [InlineData("--env pro --merchant quillon07 --log-host localhost:8460", true)]
    [InlineData("--env 7", false)]
    [InlineData("--merchant nobody", false)]
    [InlineData("--server game.test", false)]
    [InlineData("--log-host 127.0.0.1:80", false)]
    [InlineData("--log-host http://logs.test", false)]
    public void The_online_options_take_only_what_can_work(string line, bool accepted)
    {
        var command = new System.CommandLine.RootCommand();
        var online = new OnlineOptions(command);
        var parsed = command.Parse(line);

        Assert.Equal(accepted, parsed.Errors.Count == 0);
        if (accepted)
        {
            var options = online.ApplyTo(new(TestGame.Content, ""), parsed);
            Assert.Equal((Env.pro, Merchant.quillon07, "localhost:8460"), (options.Env, options.Merchant, options.LogHost));
        }
    }
}
