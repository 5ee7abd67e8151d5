/*
 * Runs the real server on a loopback port over a temporary folder and talks to it through signed
 * HTTP requests, as the game would. Login and Post build those requests; a test logs in to create
 * an account, uploads a profile, and logs in again to see what was stored. Two tests feed in
 * randomly damaged uploads and database files from a seeded source, and two work on the store
 * directly. Every test has its own server and folder, so account ids start at 1.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Tarnwick.Desktop;
using Tarnwick.Server;

namespace Tarnwick.Tests;

public sealed class GameServerTests : IDisposable
{
    private const string Secret = "Abcd1234";
    /// <summary>
    /// Unix seconds. The server's clock is set to it and requests carry it by default, so a test
    /// shifts only its own request to appear early or late.
    /// </summary>
    private const long Now = 1_800_000_000;
    private const string Upload = "/user/uploadPlayerData";

    private readonly TempFolder _folder = new();
    private readonly HttpClient _client = new(new SocketsHttpHandler { UseProxy = false });
    private readonly GameServer _server;

    /// <summary>
    /// Port 0 lets the system choose a free one, which Post reads back from the server.
    /// </summary>
    public GameServerTests() => _server = new(
        new(IPAddress.Loopback, 0), () => new(_folder.Path), Secret, new SettableClock(DateTimeOffset.FromUnixTimeSeconds(Now)));

    /// <summary>
    /// The server goes before the folder, because its database file lies in there.
    /// </summary>
    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public async Task Nil_gets_a_new_unguessable_account_and_a_name_always_gets_the_same_one()
    {
        // The logins run from left to right, so these accounts get the ids 1, 2 and 3, which the
        // checks below rely on.
        var (first, second, named) = (await Login("nil"), await Login("nil"), await Login("ada"));

        Assert.Matches("^[0-9a-f]{32}$", (string)first["Account"]!);
        Assert.NotEqual((string)first["Account"]!, (string)second["Account"]!);
        Assert.Equal($$"""{"Id":3,"Account":"ada","Ctime":{{Now}},"LoginTime":{{Now}},"SaveTime":0}""", named.ToJsonString());
        Assert.Equal(1, (int)(await Login((string)first["Account"]!))["Id"]!);
    }

    [Fact]
    public async Task An_older_upload_never_replaces_a_newer_one()
    {
        await Login("ada");
        // Five billion does not fit in 32 bits, so this also shows that large amounts survive
        // storage.
        await Post(Upload, """{"Id":1,"Account":"ada","SaveTime":20,"Coin":5000000000}""");
        await Post(Upload, """{"Id":1,"Account":"ada","SaveTime":10,"Coin":1}""");

        Assert.Equal(5_000_000_000, (long)(await Login("ada"))["Coin"]!);
    }

    [Fact]
    public async Task A_bad_request_is_refused_and_changes_nothing()
    {
        const string good = """{"Id":1,"Account":"ada","SaveTime":9}""";
        await Login("ada");
        await Login("bob");

        Assert.Equal(401, (await Post(Upload, good, secret: "Wrong123")).Status);
        // The request is signed correctly for its own time, so only its age can be the reason.
        // With the accepted 300 seconds at the end, this pins the edge of the window.
        Assert.Equal(401, (await Post(Upload, good, time: Now - 301)).Status);
        Assert.Equal(401, (await Post(Upload, good, time: Now + 301)).Status);
        // Id 1 belongs to ada, so the id and the account contradict each other.
        Assert.Equal(403, (await Post(Upload, good.Replace("ada", "bob"))).Status);
        Assert.Equal(403, (await Post("/user/uploadOnlineData", """{"Id":7,"LoginTime":1,"OnlineTime":1}""")).Status);
        // Trailing spaces leave the JSON valid, so only its size can cause the refusal.
        Assert.Equal(413, (await Post(Upload, good + new string(' ', 70_000))).Status);
        // In turn: nothing, an array, a null, a missing closing brace, a number sent as text, and
        // half of a surrogate pair, which is no valid character.
        foreach (var malformed in new[] { "", "[]", "null", good[..^1], good.Replace("9", "\"9\""), good.Replace("ada", @"\ud800") })
        {
            Assert.Equal(400, (await Post(Upload, malformed)).Status);
        }

        // A SaveTime of 0 shows that none of the refused uploads was stored, although each would
        // have been newer.
        Assert.Equal(0, (int)(await Login("ada"))["SaveTime"]!);
        Assert.Equal(200, (await Post(Upload, good, time: Now - 300)).Status);
    }

    [Fact]
    public async Task A_null_anywhere_in_an_upload_is_refused_and_erases_nothing()
    {
        var profile = new PlayerData { Id = 1, Account = "ada", SaveTime = 1000, Name = "Ada", PrevSignTime = "1", StageData = [9, 4] };
        var full = JsonNode.Parse(RecordJson.WriteUpload(profile))!.AsObject();
        await Login("ada");
        await Post(Upload, full.ToJsonString());
        var stored = await Login("ada");

        // Stored, a null would delete the member, and the next login would lack it.
        full["SaveTime"] = 2000;
        // Each member becomes null in turn, then nulls are hidden inside an object and two arrays.
        // The SaveTime of 2000 is newer than the stored 1000, so age cannot be what keeps the
        // other members from being stored.
        var nulls = full.Select(member => (member.Key, (JsonNode?)null))
            .Append(("HealthData", new JsonObject { ["Identity"] = null }))
            .Append(("StageData", new JsonArray(9, null)))
            .Append(("EnemyKilled", new JsonArray((JsonNode?)null)));
        foreach (var (member, value) in nulls.ToList())
        {
            var upload = full.DeepClone();
            upload[member] = value;
            // The member's name is in both tuples so that a failure tells which case broke.
            Assert.Equal((member, 400), (member, (await Post(Upload, upload.ToJsonString())).Status));
            Assert.True(JsonNode.DeepEquals(stored, await Login("ada")), member);
        }

        // Members that are absent, unlike null ones, are allowed and keep their stored values:
        // Coin changes while Name and both StageData entries remain.
        Assert.Equal(200, (await Post(Upload, """{"Id":1,"Account":"ada","SaveTime":3000,"Coin":7}""")).Status);
        var merged = await Login("ada");
        Assert.Equal((7, "Ada", 2), ((int)merged["Coin"]!, (string)merged["Name"]!, merged["StageData"]!.AsArray().Count));
    }

    [Fact]
    public async Task A_damaged_upload_is_refused_or_leaves_a_whole_profile_that_the_game_can_read()
    {
        var good = RecordJson.WriteUpload(new() { Id = 1, Account = "ada", SaveTime = 1000, Coin = 4321, StageData = [9, 4] });
        var vandal = new Vandal(seed: 4);
        await Login("ada");
        await Post(Upload, good);
        var stored = await Login("ada");
        for (var trials = Vandal.Trials(few: 300, full: 10_000); trials > 0; trials--)
        {
            // Damage that was accepted may have raised the stored SaveTime. Starting from that
            // value keeps later uploads from being passed over as too old.
            good = RecordJson.WriteUpload(new() { Id = 1, Account = "ada", SaveTime = (long)stored["SaveTime"]!, StageData = [9, 4] });
            var damaged = vandal.Damage(Encoding.UTF8.GetBytes(good));
            var status = (await Post(Upload, damaged)).Status;
            var (before, sent) = (stored, Encoding.UTF8.GetString(damaged));
            stored = await Login("ada");
            // Status 403 is allowed because the damage may hit the id or the account. Any refusal
            // must leave the profile as it was.
            Assert.True(status is 200 || (status is 400 or 403 && JsonNode.DeepEquals(before, stored)), $"{status} for {sent}");
            Assert.True(RecordJson.TryFill(new PlayerData(), stored.ToJsonString()), sent);
            // Whatever was accepted, no member may vanish, appear or change its place.
            Assert.Equal(before.AsObject().Select(member => member.Key), stored.AsObject().Select(member => member.Key));
        }
    }

    [Fact]
    public void A_damaged_database_never_keeps_a_game_from_its_own_server()
    {
        const string profile = """{"Coin":4321,"StageData":[9,4]}""";
        using var folder = new TempFolder();
        var (path, vandal) = (Path.Combine(folder.Path, "server.db"), new Vandal(seed: 5));
        LogInAndUpload();
        var good = File.ReadAllBytes(path);
        for (var trials = Vandal.Trials(few: 40, full: 3000); trials > 0; trials--)
        {
            // Each trial damages the same good bytes, so the damage does not pile up and a failure
            // depends on one change alone.
            File.WriteAllBytes(path, vandal.Damage(good));
            LogInAndUpload();
        }

        void LogInAndUpload()
        {
            // Closed on return, since the next trial overwrites the file. Opening must succeed on
            // any damage, and the account must then hold a readable profile, be it old or new.
            using var store = Store.OpenOrReplace(folder.Path);
            var account = store.FindOrCreate("ada", 0, Now);
            Assert.True(RecordJson.TryFill(new PlayerData(), account.Profile), account.Profile);
            store.KeepIfNewest(account.Id, Now, profile);
        }
    }

    [Fact]
    public void The_log_keeps_only_its_newest_records()
    {
        // Five records too many push out n=0 to n=4, so the oldest one left, listed first, is n=5.
        for (var i = 0; i < Store.MaxLogRecords + 5; i++)
        {
            _server.Store.AddLog("jov-client", $"?n={i}", default);
        }

        var kept = _server.Store.Logs("jov-client");
        Assert.Equal((Store.MaxLogRecords, "n=5"), (kept.Count, kept[0]));
    }

    private async Task<JsonNode> Login(string account) =>
        JsonNode.Parse((await Post("/user/login", $$"""{"Account":"{{account}}","Merchant":0,"Os":"Android"}""")).Text)!;

    private Task<(int Status, string Text)> Post(string path, string body, string secret = Secret, long time = Now) =>
        Post(path, Encoding.UTF8.GetBytes(body), secret, time);

    /// <summary>
    /// The signature is the MD5 of nonce, time and secret. Since the time sent is also the time
    /// signed, another time still gives a matching signature, and another secret spoils only the
    /// signature.
    /// </summary>
    private async Task<(int Status, string Text)> Post(string path, byte[] body, string secret = Secret, long time = Now)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"http://127.0.0.1:{_server.Port}{path}")
        {
            Content = new ByteArrayContent(body),
            Headers = { { "nonce", "12345678" }, { "time", $"{time}" }, { "sign", Util.GenerateMD5($"12345678{time}{secret}") } },
        };
        using var reply = await _client.SendAsync(request);
        return ((int)reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }
}
