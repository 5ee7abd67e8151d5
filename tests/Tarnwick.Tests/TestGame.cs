using Tarnwick.Desktop;

namespace Tarnwick.Tests;

/// <summary>The whole game with its real content, save files and server. It fails the test on any error that was not expected.</summary>
public sealed class TestGame : IDisposable
{
    public static readonly ContentFolder Content = GameContent.Open();
    public static readonly DateTimeOffset Start = new(2030, 12, 31, 12, 0, 0, TimeSpan.FromHours(8));

    private readonly TempFolder _folder = new();

    public TestGame(Func<GameOptions, GameOptions>? adjust = null)
    {
        var options = new GameOptions(Content, _folder.Path)
        {
            Start = Start,
            Stepped = true,
            OnLog = Logged.Add,
            Equip = platform => platform with { Http = new Wiretap(this, platform.Http) },
        };
        Host = new(adjust?.Invoke(options) ?? options);
    }

    public GameHost Host { get; }
    public World World => Host.World;
    public List<LogRecord> Logged { get; } = [];
    public List<WebCall> Requests { get; } = [];

    /// <summary>While set, requests go nowhere and wait for the test to answer them.</summary>
    public bool HoldRequests { get; set; }

    /// <summary>A game without any scene, for a player whom the server knows, with nothing saved or sent yet.</summary>
    public static TestGame WithProfileOnly(ContentFolder? content = null)
    {
        var game = new TestGame(options => options with { Content = content ?? Content, Launch = _ => { } });
        var profile = PlayerManager.PlayerData = PlayerData.ForNewPlayer();
        (profile.Id, profile.Account) = (game.Host.Server.Store.FindOrCreate("ada", 0, 0).Id, "ada");
        return game;
    }

    public List<WebCall> SentTo(string path) => Requests.FindAll(request => request.Url.Contains(path));

    public void Run(double seconds)
    {
        for (var ticks = Math.Max(1, Math.Round(seconds * GameTime.TicksPerSecond)); ticks > 0; ticks--)
        {
            Host.Tick();
        }
    }

    public void RunUntil(Func<bool> done, double withinSeconds = 30)
    {
        for (var ticks = 0; !done(); ticks++)
        {
            Assert.True(ticks < withinSeconds * GameTime.TicksPerSecond, $"Still waiting after {withinSeconds} s. {Errors()}");
            Host.Tick();
        }
    }

    public void LogIn() => RunUntil(() => PlayerManager.Existing?.LoginResult == PlayerManager.ELoginResult.Success);

    /// <summary>Asserts that a warning or an error with this text was logged, and forgives it.</summary>
    public void Expect(string text)
    {
        var found = Logged.RemoveAll(record => record.Level != LogLevel.Message && record.Message.Contains(text));
        Assert.True(found > 0, $"Not logged: {text}");
    }

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
        Assert.True(Errors() is "", Errors());
    }

    private string Errors() => string.Join(
        '\n', Logged.Where(record => record.Level >= LogLevel.Error).Take(5).Select(error => $"{error.Message}\n{error.Stack}"));

    private sealed class Wiretap(TestGame game, IHttp network) : IHttp
    {
        public void Send(WebCall request)
        {
            game.Requests.Add(request);
            if (!game.HoldRequests)
            {
                network.Send(request);
            }
        }
    }
}
