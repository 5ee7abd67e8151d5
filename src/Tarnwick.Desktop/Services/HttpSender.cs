using System.Net;
using System.Net.Sockets;

namespace Tarnwick.Desktop;

/// <summary>Sends requests in the background and finishes them on the main thread.</summary>
public sealed class HttpSender : IHttp, IDisposable
{
    private const int MaxReplyBytes = 1024 * 1024;

    private readonly List<(WebCall Call, Task<Outcome> Outcome)> _underWay = [];
    private readonly Lazy<HttpClient> _client = new(() => new(new SocketsHttpHandler { UseProxy = false, ConnectCallback = Connect })
    {
        MaxResponseContentBufferSize = MaxReplyBytes,
    });

    public void Send(WebCall request) => _underWay.Add((request, Task.Run(() => Exchange(request))));

    /// <summary>Blocks until nothing is under way, or the patience runs out.</summary>
    public void WaitForAll(TimeSpan patience)
    {
        if (_underWay.Count > 0)
        {
            Task.WaitAll([.. _underWay.Select(entry => entry.Outcome)], patience);
        }
    }

    /// <summary>Finishes the requests whose outcome has arrived.</summary>
    public void Deliver()
    {
        for (var i = _underWay.Count - 1; i >= 0; i--)
        {
            var (call, outcome) = _underWay[i];
            if (outcome.IsCompleted)
            {
                _underWay.RemoveAt(i);
                outcome.Result.WriteTo(call);
            }
        }
    }

    public void Dispose()
    {
        if (_client.IsValueCreated)
        {
            _client.Value.Dispose();
        }
    }

    private static async ValueTask<Stream> Connect(SocketsHttpConnectionContext context, CancellationToken cancel)
    {
        // Names under localhost mean this machine, but not every resolver knows that.
        var wanted = context.DnsEndPoint;
        EndPoint target = wanted.Host.EndsWith(".localhost") ? new IPEndPoint(IPAddress.Loopback, wanted.Port) : wanted;
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(target, cancel);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private static HttpRequestMessage MessageFor(WebCall call)
    {
        var content = call.Body is null ? null : new ByteArrayContent(call.Body);
        var message = new HttpRequestMessage(call.Method, call.Url) { Content = content };
        foreach (var (name, value) in call.Headers)
        {
            if (!message.Headers.TryAddWithoutValidation(name, value))
            {
                message.Content?.Headers.Add(name, value);
            }
        }

        return message;
    }

    private async Task<Outcome> Exchange(WebCall call)
    {
        try
        {
            using var timeout = new CancellationTokenSource(call.TimeoutSeconds * 1000 ?? Timeout.Infinite);
            using var message = MessageFor(call);
            using var reply = await _client.Value.SendAsync(message, timeout.Token);
            return new((int)reply.StatusCode, await reply.Content.ReadAsStringAsync());
        }
        catch (Exception problem)
        {
            return new(null, problem is OperationCanceledException ? "Request timeout" : problem.Message);
        }
    }

    /// <summary>A reply's status and body, or no status and what went wrong.</summary>
    private readonly record struct Outcome(int? Status, string Text)
    {
        public void WriteTo(WebCall call)
        {
            if (Status is { } status)
            {
                call.Answer(status, Text);
            }
            else
            {
                call.Fail(Text);
            }
        }
    }
}
