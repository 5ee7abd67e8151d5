using System.Text;

namespace Tarnwick;

/// <summary>Sends signed requests to the game server. It neither retries nor judges a failure: that is up to each caller.</summary>
public sealed class NetManager : SceneSingleton<NetManager>
{
    private const int FirstNonce = 10_000_000;
    private const int LastNonce = 99_999_998;

    // Requests that have finished and whose callbacks have yet to run, in the order in which they finished.
    private readonly List<Pending> _finished = [];

    /// <summary>The callback gets the finished request, whatever its outcome. The time-out is in seconds.</summary>
    public void PostToSvr(string methodName, string jsonString, Action<WebCall>? callback, int? timeout = null) =>
        Send(new(HttpMethod.Post, UrlOf(methodName)) { Body = Encoding.UTF8.GetBytes(jsonString), TimeoutSeconds = timeout }, callback);

    /// <summary>The callback gets the reply's text, or null after a failure.</summary>
    public void GetToSvr(string methodName, Action<string?>? callback) => Send(new(HttpMethod.Get, UrlOf(methodName)), request =>
    {
        if (request.Failed)
        {
            Log.Error($"{Printable.Of(request.Error)}\nurl: {Printable.Of(request.ReadableUrl)}");
        }

        callback?.Invoke(request.Failed ? null : request.Text);
    });

    protected override void OnWake()
    {
        base.OnWake();
        Object.KeepAcrossScenes();
    }

    private static string UrlOf(string methodName) => ConfManager.Instance.Data?.Host + methodName;

    private IEnumerator<Wait> Exchange(Pending pending)
    {
        var request = pending.Request;
        if (ConfManager.Instance.Data is { } server)
        {
            Sign(request, server.HttpSecret);
            World.Current.Platform.Http.Send(request);
        }
        else
        {
            request.Fail($"There are no server settings for the environment {ConfManager.Instance.Env}.");
        }

        yield return Wait.Until(() => request.IsDone);
        RunCallbacksUpTo(pending);
    }

    // Routines resume in the order in which they started, so the first to find its request done also runs the callbacks of those
    // that finished before it; their routines then find nothing left to do.
    private void RunCallbacksUpTo(Pending own)
    {
        var last = _finished.IndexOf(own);
        for (var i = 0; i <= last; i++)
        {
            var pending = _finished[i];
            if (pending.Routine is { IsRunning: true } && pending.Callback is { } callback)
            {
                Log.Guard(() => callback(pending.Request));
            }
        }

        _finished.RemoveRange(0, last + 1);
    }

    private static void Sign(WebCall request, string secret)
    {
        var nonce = $"{World.Current.Random.Between(FirstNonce, LastNonce)}";
        var time = $"{Util.Timestamp() / 1000}";
        request.Headers.AddRange(("nonce", nonce), ("time", time), ("sign", Util.GenerateMD5(nonce + time + secret)));
        if (request.Method == HttpMethod.Post)
        {
            request.Headers.Add(("Content-Type", "application/json"));
        }
    }

    private void Send(WebCall request, Action<WebCall>? callback)
    {
        if (Object.ActiveInScene)
        {
            var pending = new Pending(request, callback);
            request.Finished += () => _finished.Add(pending);
            pending.Routine = Run(Exchange(pending));
        }
    }

    /// <summary>A request, what to call when it is done, and the routine that waits for it.</summary>
    private sealed class Pending(WebCall request, Action<WebCall>? callback)
    {
        public WebCall Request => request;
        public Action<WebCall>? Callback => callback;
        public Routine? Routine { get; set; }
    }
}
