using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tarnwick.Tests;

/// <summary>A web server on loopback that gives every request the same reply, byte for byte: at once, or when the test lets it.</summary>
public sealed class ScriptedServer : IDisposable
{
    /// <summary>What no terminal or log should see raw: NUL, escape sequences, bytes that are no UTF-8, a turned line, 1 MB.</summary>
    public static readonly byte[] Junk =
        [.. "nul\0 \u001b[2J\u001b]0;title\u0007 "u8, 0xff, 0xc3, .. "( \u202eturned\r\n"u8, .. Enumerable.Repeat((byte)'x', 1_000_000)];

    /// <summary>How <see cref="Junk"/> begins when it is shown.</summary>
    public const string JunkShown = @"nul\x00 \x1b[2J\x1b]0;title\x07 \ufffd\ufffd( \u202eturned\r\nxxx";

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ManualResetEventSlim _released;
    private readonly byte[] _reply;

    /// <param name="status">The rest of the status line, each character one byte.</param>
    public ScriptedServer(byte[] body, string status = "200 OK", bool holding = false)
    {
        var head = $"HTTP/1.1 {status}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        _reply = [.. Encoding.Latin1.GetBytes(head), .. body];
        _released = new(initialState: !holding);
        _listener.Start();
        _ = Task.Run(Serve);
    }

    /// <summary>Server settings for the game that point here.</summary>
    public ConfData Settings => new() { Host = $"http://{_listener.LocalEndpoint}", HttpSecret = "Abcd1234" };

    /// <summary>Answers the requests that are held, and every later one at once.</summary>
    public void Release() => _released.Set();

    public void Dispose()
    {
        _listener.Stop();
        _released.Set();
    }

    private async Task Serve()
    {
        try
        {
            while (true)
            {
                var caller = await _listener.AcceptTcpClientAsync();
                _ = Task.Run(() => Answer(caller));
            }
        }
        catch (Exception stopped) when (stopped is SocketException or ObjectDisposedException)
        {
        }
    }

    private void Answer(TcpClient caller)
    {
        using (caller)
        {
            try
            {
                var stream = caller.GetStream();
                SkipRequest(stream);
                _released.Wait();
                stream.Write(_reply);
            }
            catch (IOException)
            {
                // The game gave up on the request first.
            }
        }
    }

    private static void SkipRequest(NetworkStream stream)
    {
        var head = new StringBuilder();
        while (!head.ToString().EndsWith("\r\n\r\n"))
        {
            var next = stream.ReadByte();
            head.Append(next < 0 ? throw new IOException("The request ended early") : (char)next);
        }

        const string length = "content-length:";
        var line = head.ToString().ToLowerInvariant().Split("\r\n").FirstOrDefault(header => header.StartsWith(length));
        stream.ReadExactly(new byte[line is null ? 0 : int.Parse(line[length.Length..])]);
    }
}
