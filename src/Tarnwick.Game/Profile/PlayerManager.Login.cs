namespace Tarnwick;

// The login, and the merge of the device's profile with the server's.
public sealed partial class PlayerManager
{
    public enum ELoginResult { Success, Waiting, Timeout, UnknownErr }

    private const string LoginPath = "/user/login";

    // A server whose clock lies beyond what these can hold would otherwise bar every login. Such a time counts as absent.
    private static readonly string[] ServerTimes = [nameof(PlayerData.Ctime), nameof(PlayerData.LoginTime)];

    private ELoginResult _loginResult = ELoginResult.Waiting;

    public ELoginResult LoginResult => _loginResult;

    public void Login()
    {
        if (_loginResult == ELoginResult.Success)
        {
            return;
        }

        var profile = PlayerData = PlayerData.ForNewPlayer();
        if (!FillFromFile(profile, PlayerDataSaveFileName))
        {
            profile.HealthData = HealthDataInit;
        }

        profile.SkipOwnedIds();

        // A longer name can only be damage, and every login with it would be refused; the progress goes on under a new account.
        if (profile.Account is null or "" or PlayerData.NoAccount or { Length: > PlayerData.LongestAccount })
        {
            (profile.Account, profile.Merchant) = (PlayerData.NoAccount, (int)ConfManager.Instance.Merchant);
        }

        _loginResult = ELoginResult.Waiting;
        var body = RecordJson.WriteIndented(new { profile.Account, profile.Merchant, Os = Util.GetRunningPlatform() });
        Log.Message($"{LoginPath} {Printable.Lines(body)}");
        NetManager.Instance.PostToSvr(LoginPath, body, HandleResultLogin, RequestTimeout);
        if (FillFromFile(CageData, CageDataSaveFileName) && !CfgStageConfig.dict.ContainsKey(CageData.Stage))
        {
            // A stage that does not exist would leave the start button leading nowhere.
            ResetCageData();
        }
    }

    public void HandleResultLogin(WebCall request)
    {
        // An impatient player can have several logins in flight. A later reply must not swap the account or enter home again.
        if (_loginResult == ELoginResult.Success)
        {
            return;
        }

        // Without an id nothing would ever be saved, so such a reply is no better than none.
        var remote = new PlayerData();
        if (request.Failed || !RecordJson.TryFill(remote, request.Text, ServerTimes) || remote.Id == 0)
        {
            var error = request.Failed ? Printable.Of(request.Error) : "The reply is not a profile";
            Log.Error($"{error}\n{Printable.Of(request.Text)}\nurl: {Printable.Of(request.ReadableUrl)}");
            _loginResult = ELoginResult.Timeout;
            NotifyManager.Instance.switchNoNetPanel(true);
            return;
        }

        // The account's name is the only way back to it, so a reply without one must not erase it.
        var local = PlayerData;
        remote.Account ??= local.Account;
        (local.Id, local.Ctime, local.LoginTime, local.Account) = (remote.Id, remote.Ctime, remote.LoginTime, remote.Account);
        Log.Message($"{local.Id}|{Printable.Of(local.Account)} login success!");
        NotifyManager.Instance.switchNoNetPanel(false);
        MenuManager.Instance.CheckNet();
        GameStaticsHelper.onInit();
        KeepTheNewer(local, remote);
        _loginResult = ELoginResult.Success;
        UpdateChurnStep(PlayerChurnStep.Step1);
    }

    private void KeepTheNewer(PlayerData local, PlayerData remote)
    {
        if (remote.SaveTime > local.SaveTime)
        {
            remote.CompleteFrom(local);
            PlayerData = remote;
            Log.Message("use the remote Data! 使用了云存档");
        }
        else if (remote.SaveTime < local.SaveTime)
        {
            SaveData(forceUpload: true);
        }
    }
}
