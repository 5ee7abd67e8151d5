using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Tarnwick.Desktop;

/// <summary>Sends requests in the background and finishes them on the main thread, in the order in which their outcomes arrived.</summary>
/// <param name="clock">Measures the time-outs of the requests.</param>
public sealed class HttpSender(TimeProvider clock) : IHttp, IDisposable
{
    private const int MaxReplyBytes = 1024 * 1024;
    private const string TimedOut = "Request timeout";

    private readonly List<Task> _underWay = [];
    private readonly ConcurrentQueue<(WebCall Call, Outcome Outcome)> _arrived = new();

    // A request's own time-out is the only one: the client's default would cut off those that are meant to have none.
    private readonly Lazy<HttpClient> _client = new(() => new(new SocketsHttpHandler { UseProxy = false, ConnectCallback = Connect })
    {
        MaxResponseContentBufferSize = MaxReplyBytes,
        Timeout = Timeout.InfiniteTimeSpan,
    });

    public void Send(WebCall request)
    {
        // The time runs from the sending, and when it is up the request is over, whatever the transfer is still doing.
        var exchange = new Exchange(request, _arrived);
        var timeout = request.TimeoutSeconds is { } seconds
            ? new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(0, seconds)), clock)
            : new CancellationTokenSource();
        timeout.Token.Register(() => exchange.Finish(new(null, TimedOut)));
        _underWay.Add(Task.Run(() => Transfer(exchange, timeout)));
    }

    /// <summary>Blocks until nothing is under way, or the patience runs out.</summary>
    public void WaitForAll(TimeSpan patience)
    {
        if (_underWay.Count > 0)
        {
            Task.WaitAll([.. _underWay], patience);
        }
    }

    /// <summary>Finishes the requests whose outcome has arrived.</summary>
    public void Deliver()
    {
        while (_arrived.TryDequeue(out var arrived))
        {
            arrived.Outcome.WriteTo(arrived.Call);
        }

        _underWay.RemoveAll(static transfer => transfer.IsCompleted);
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

    private async Task Transfer(Exchange exchange, CancellationTokenSource timeout)
    {
        using (timeout)
        {
            try
            {
                using var message = MessageFor(exchange.Call);
                using var reply = await _client.Value.SendAsync(message, timeout.Token);
                exchange.Finish(new((int)reply.StatusCode, await reply.Content.ReadAsStringAsync()));
            }
            catch (Exception problem)
            {
                exchange.Finish(new(null, problem is OperationCanceledException ? TimedOut : problem.Message));
            }
        }
    }

    /// <summary>One request under way, which takes the first outcome that arrives: its reply, its failure or its time-out.</summary>
    private sealed class Exchange(WebCall call, ConcurrentQueue<(WebCall, Outcome)> arrived)
    {
        private int _finished;

        public WebCall Call => call;

        public void Finish(Outcome outcome)
        {
            if (Interlocked.Exchange(ref _finished, 1) == 0)
            {
                arrived.Enqueue((call, outcome));
            }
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
