using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Tarnwick.Server;

/// <summary>The game server and the log sink on one port. It has its address at once and warms up in the background.</summary>
public sealed class GameServer : IDisposable
{
    private const int MaxBodyBytes = 64 * 1024;
    private const int MaxUrlBytes = 64 * 1024;

    private readonly Socket _listener;
    private readonly Task<(WebApplication App, Store Store)> _started;

    /// <param name="openStore">Runs in the background, with the rest of the warm-up.</param>
    public GameServer(IPEndPoint address, Func<Store> openStore, string secret, TimeProvider clock)
    {
        // Early callers queue on the listening socket until the web host is ready for them.
        _listener = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        _listener.Bind(address);
        _listener.Listen();
        Port = ((IPEndPoint)_listener.LocalEndPoint!).Port;
        _started = Task.Run(() => Start(address, openStore, secret, clock));
    }

    public int Port { get; }

    /// <summary>Ends when the server answers requests, or with the reason why it never will.</summary>
    public Task Started => _started;

    /// <summary>Waits for the server to start.</summary>
    public Store Store => _started.GetAwaiter().GetResult().Store;

    public void Dispose() => Task.Run(Stop).Wait();

    private async Task<(WebApplication, Store)> Start(IPEndPoint address, Func<Store> openStore, string secret, TimeProvider clock)
    {
        try
        {
            var store = openStore();
            var app = Build(address);
            new UserEndpoints(store, new Signature(secret, clock), clock).MapTo(app);
            app.MapGet("/logstores/{name}/track", context =>
            {
                store.AddLog((string)context.Request.RouteValues["name"]!, context.Request.QueryString.Value ?? "", clock.GetUtcNow());
                return Task.CompletedTask;
            });
            await app.StartAsync();
            return (app, store);
        }
        catch
        {
            // Callers get a refusal instead of queueing for ever.
            _listener.Dispose();
            throw;
        }
    }

    private WebApplication Build(IPEndPoint address)
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.WebHost.UseKestrelCore().UseSockets(sockets => sockets.CreateBoundListenSocket = _ => _listener).ConfigureKestrel(web =>
        {
            web.Listen(address);
            web.Limits.MaxRequestBodySize = MaxBodyBytes;
            web.Limits.MaxRequestLineSize = MaxUrlBytes;
        });
        return builder.Build();
    }

    private async Task Stop()
    {
        await Started.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (_started.IsCompletedSuccessfully)
        {
            var (app, store) = await _started;
            await app.StopAsync();
            await app.DisposeAsync();
            store.Dispose();
        }
    }

    /// <summary>Leaves Ctrl+C and other signals to whoever owns the process.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
