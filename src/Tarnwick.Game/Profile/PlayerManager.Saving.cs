namespace Tarnwick;

/// <summary>The body of the online-time upload.</summary>
public readonly record struct SOnlineTimeData(long Id, int LoginTime, int OnlineTime, int Merchant, string Os);

// The save files and the uploads.
public sealed partial class PlayerManager
{
    public const string SaveFolder = "SaveManager";

    private const float _saveToServerPeriod = 30;
    private const float OnlineTimePeriod = 30;
    private const int RequestTimeout = 10;

    private float _lastTimeUploadPlayerData;
    private bool _saveDataDirty;
    private bool _savesDeleted;

    public static string PlayerDataSaveFileName => $"{nameof(PlayerData)}-{ConfManager.Instance.Env}";
    public static string CageDataSaveFileName => $"{nameof(CageData)}-{ConfManager.Instance.Env}";

    private static bool HasAccount => HasProfile && PlayerData.Id != 0;
    private static MemoryStream Buffer => World.Current.State<MemoryStream>();
    private static IStorage Storage => World.Current.Platform.Storage;

    /// <summary>Writes both files. Unless it is forced, the upload keeps its distance from the last one.</summary>
    public void SaveData(bool forceUpload)
    {
        if (!HasAccount || _savesDeleted)
        {
            return;
        }

        // Were a clock that is set back to age the save, the server's stale copy would win at every login until it caught up.
        PlayerData.SaveTime = Math.Max(Util.Timestamp(), PlayerData.SaveTime);
        PlayerData.HealthData = Health?.CopyData() ?? PlayerData.HealthData;
        Storage.Save(SaveFolder, PlayerDataSaveFileName, RecordJson.Write(PlayerData, Buffer));
        Storage.Save(SaveFolder, CageDataSaveFileName, RecordJson.Write(CageData, Buffer));
        if (!forceUpload && Time.Now - _lastTimeUploadPlayerData < _saveToServerPeriod)
        {
            Run(DelaySaveToServer());
            return;
        }

        _saveDataDirty = true;
        SaveToServer();
    }

    /// <summary>Makes the next start a new player's. Nothing more is saved in this run, or the profile would come back at exit.</summary>
    public void DeleteSaves()
    {
        (_savesDeleted, _saveDataDirty) = (true, false);
        Storage.Delete(SaveFolder, PlayerDataSaveFileName);
        Storage.Delete(SaveFolder, CageDataSaveFileName);
    }

    public IEnumerator<Wait> DelaySaveToServer()
    {
        _saveDataDirty = true;
        yield return Wait.RealSeconds(_saveToServerPeriod);
        SaveToServer();
    }

    public void SaveToServer()
    {
        if (!_saveDataDirty)
        {
            return;
        }

        _saveDataDirty = false;
        _lastTimeUploadPlayerData = Time.Now;
        if (PlayerData.StageData.Count >= LastStoryStage)
        {
            Log.Message($"PlayerData.StageData.Count = {PlayerData.StageData.Count}");
        }

        NetManager.Instance.PostToSvr("/user/uploadPlayerData", RecordJson.WriteUpload(PlayerData), LogFailure, RequestTimeout);

        static void LogFailure(WebCall request)
        {
            if (request.Failed)
            {
                Log.Error($"{Printable.Of(request.Error)}\n{Printable.Of(request.Text)}");
            }
        }
    }

    public void UploadOnlineData()
    {
        if (HasAccount)
        {
            var profile = PlayerData;
            var record = new SOnlineTimeData(profile.Id, profile.LoginTime, (int)Time.RealNow, profile.Merchant, Util.GetRunningPlatform());
            NetManager.Instance.PostToSvr("/user/uploadOnlineData", RecordJson.Write(record), callback: null);
        }
    }

    protected override void OnAppPaused(bool paused)
    {
        if (paused)
        {
            UploadOnlineData();
        }
    }

    // The last save cannot wait for the switch-off: by then the hero and the other managers are gone.
    protected override void OnAppQuit() => Enabled = false;

    protected override void OnDisabled()
    {
        if (IsInstance)
        {
            SaveData(forceUpload: true);
        }
    }

    private static bool FillFromFile<T>(T record, string fileName) where T : class =>
        Storage.Load(SaveFolder, fileName, isSound: text => !RecordJson.IsGarbled<T>(text) && RecordJson.TryFill(record, text)) is not null;

    private IEnumerator<Wait> ReportOnlineTime()
    {
        while (true)
        {
            yield return Wait.Seconds(OnlineTimePeriod);
            UploadOnlineData();
        }
    }
}
