using System.Text;

namespace Tarnwick;

/// <summary>Sends signed requests to the game server. It neither retries nor judges a failure: that is up to each caller.</summary>
public sealed class NetManager : SceneSingleton<NetManager>
{
    private const int FirstNonce = 10_000_000;
    private const int LastNonce = 99_999_998;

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

    private static IEnumerator<Wait> Exchange(WebCall request, Action<WebCall>? callback)
    {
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
        callback?.Invoke(request);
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
            Run(Exchange(request, callback));
        }
    }
}
