namespace Tarnwick;

/// <summary>Forwards warnings and errors, thinned out, and the wave statistics to the log service.</summary>
public sealed class LogOutputHandler : SceneSingleton<LogOutputHandler>
{
    private const string Topic = "client";
    private const int KeyLength = 50;
    private const int ThinningBase = 3;

    public string project = "jov";

    /// <summary>The log service's host. Empty means the game's own server.</summary>
    public string serviceAddr = "";

    private readonly Dictionary<string, int> sentErrorList = [];
    private bool _envPrepared;

    private string? Service => LaunchSettings.Current.LogHost ?? (serviceAddr is "" ? LaunchSettings.Current.BuiltInLogHost : serviceAddr);

    public void HandleLog(string logString, string stackTrace, LogLevel kind)
    {
        if (kind == LogLevel.Message)
        {
            return;
        }

        var key = logString[..Math.Min(logString.Length, KeyLength)];
        var count = sentErrorList[key] = sentErrorList.GetValueOrDefault(key) + 1;
        if (IsDue(count))
        {
            Upload("jov-client", $"&level={kind}&errorMsg=[{count}]{Escape(logString)}&Stack_Trace={Escape(stackTrace)}");
        }
    }

    public void UploadStatWave(StatWave data) => Upload("jov-stat-wave", data.ToQueryString());

    public void UploadStatEvent(StatData data) => Upload("jov-stat-event", data.ToQueryString());

    public IEnumerator<Wait> UploadToSvr(string logstore, string msg)
    {
        // Every record names the player, so an early one waits for the login to make the profile.
        while (!_envPrepared)
        {
            yield return Wait.Frame;
            _envPrepared = PlayerManager.HasProfile;
        }

        var url = $"http://{project}.{Service}/logstores/{logstore}/track?APIVersion=0.6.0&__topic__={Topic}{Sender()}{msg}";
        var request = new WebCall(HttpMethod.Get, url);
        World.Platform.Http.Send(request);
        yield return Wait.Until(() => request.IsDone);
        if (request.Failed)
        {
            // Only a plain message: a warning would be forwarded to the failing service in turn.
            Log.Message($"{Printable.Of(request.Error)}\nurl: {Printable.Of(request.ReadableUrl)}");
        }
    }

    protected override void OnWake()
    {
        base.OnWake();
        Object.KeepAcrossScenes();
    }

    protected override void OnEnabled() => World.Logged += OnLogged;

    protected override void OnDisabled() => World.Logged -= OnLogged;

    /// <summary>The 1st, 3rd, 9th, 27th... occurrence is sent.</summary>
    private static bool IsDue(int count) => count == 1 || (count > 1 && count % ThinningBase == 0 && IsDue(count / ThinningBase));

    private static string Escape(string? text) => Uri.EscapeDataString(text ?? "");

    private static string Sender()
    {
        var (device, profile, conf) = (World.Current.Platform.Device, PlayerManager.PlayerData, ConfManager.Instance);
        return $"&os={Escape(device.OperatingSystem)}&resolution={device.Resolution.Width}x{device.Resolution.Height}"
            + $"&uid={profile.Id}&merchant={conf.Merchant}&acc={Escape(profile.Account)}&env={conf.Env}";
    }

    private void OnLogged(LogRecord record) => HandleLog(record.Message, record.Stack, record.Level);

    private void Upload(string logstore, string msg)
    {
        if (Service is not null)
        {
            Run(UploadToSvr(logstore, msg));
        }
    }
}
