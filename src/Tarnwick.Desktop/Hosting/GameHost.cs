using System.Net;
using Tarnwick.Server;

namespace Tarnwick.Desktop;

/// <summary>A whole game without a window: a world with its save files, its network and its own server on loopback.</summary>
public sealed class GameHost : IDisposable
{
    private static readonly TimeSpan QuitPatience = TimeSpan.FromSeconds(2);

    private readonly GameOptions _options;
    private readonly HttpSender _http;
    private readonly SettableClock? _setClock;
    private readonly string _secret = Signature.NewSecret();
    private bool _serverFailureLogged;

    public GameHost(GameOptions options)
    {
        _options = options;
        _http = new(options.RequestClock);
        _setClock = options.Start is { } start ? new(start) : null;
        Server = new(new(IPAddress.Loopback, 0), () => Store.OpenOrReplace(Path.Combine(options.DataFolder, DataFolder.Server)), _secret, Clock);
        Storage = new(Path.Combine(options.DataFolder, DataFolder.Saves));
        Phone = new(Clock, options.CopyToClipboard);
        World = Launch();
    }

    public World World { get; private set; }
    public GameServer Server { get; }
    public FileStorage Storage { get; }
    public DesktopPhone Phone { get; }
    public Device Device { get; } = new();
    public TimeProvider Clock => _setClock ?? TimeProvider.System;

    /// <summary>Advances the game by one sixtieth of a second.</summary>
    public void Tick()
    {
        World.MakeCurrent();
        if (_options.Stepped)
        {
            WaitForRequests();
        }

        _http.Deliver();
        ReportFailures();
        _setClock?.Advance(TickLength(World.Time.Frame));
        World.Tick();
    }

    /// <summary>What the player sees: the world, and a toast above it.</summary>
    public void Draw(DrawList list)
    {
        World.Draw(list);
        Phone.Draw(list, World.Content);
    }

    public void WaitForRequests() => _http.WaitForAll(Timeout.InfiniteTimeSpan);

    /// <summary>Moves a set clock on while the game stands still.</summary>
    public void SkipTime(TimeSpan time)
    {
        WaitForRequests();
        (_setClock ?? throw new InvalidOperationException("Only a clock with a set start can skip")).Advance(time);
    }

    /// <summary>Quits in good order and starts again on the same data and the same server.</summary>
    public void Relaunch(Action? whileClosed = null)
    {
        Quit();
        whileClosed?.Invoke();
        World = Launch();
    }

    public void Dispose()
    {
        Quit();
        _http.Dispose();
        Server.Dispose();
    }

    // A sixtieth of a second is no whole number of clock ticks; this way sixty frames are exactly one second.
    private static TimeSpan TickLength(long frame) =>
        new((frame + 1) * TimeSpan.TicksPerSecond / GameTime.TicksPerSecond - frame * TimeSpan.TicksPerSecond / GameTime.TicksPerSecond);

    private World Launch()
    {
        var platform = new Platform(_options.Content)
        {
            Seed = _options.Seed,
            Clock = Clock,
            Storage = Storage,
            Http = _http,
            Phone = Phone,
            Device = Device,
        };
        var world = new World(_options.Equip(platform));
        world.Logged += _options.OnLog;
        var settings = world.State<LaunchSettings>();
        (settings.Env, settings.Merchant) = (_options.Env, _options.Merchant);
        (settings.Server, settings.LogHost) = (_options.Server, _options.LogHost);
        settings.Battle = _options.Battle;
        settings.BuiltInServer = new() { Host = $"http://{IPAddress.Loopback}:{Server.Port}", HttpSecret = _secret };
        settings.BuiltInLogHost = $"localhost:{Server.Port}";
        _options.Launch(world);
        return world;
    }

    private void Quit()
    {
        World.Dispose();
        Storage.Flush();
        _http.WaitForAll(_options.Stepped ? Timeout.InfiniteTimeSpan : QuitPatience);
        ReportFailures();
    }

    private void ReportFailures()
    {
        Storage.ReportFailures();
        if (!_serverFailureLogged && Server.Started.Exception is { } failure)
        {
            _serverFailureLogged = true;
            Log.Error($"The built-in server could not start: {Printable.Of(failure.GetBaseException().Message)}");
        }
    }
}
