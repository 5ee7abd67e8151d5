namespace Tarnwick;

/// <summary>Leads from the boot screen, through the login, to the home menu.</summary>
public sealed class MenuManager : SceneSingleton<MenuManager>
{
    private const string HomeScene = "Home";
    private const float BootLingerSeconds = 1;

    /// <summary>The login has succeeded.</summary>
    public void CheckNet() => Run(EnterHome());

    protected override void OnWake()
    {
        base.OnWake();
        Object.KeepAcrossScenes();
    }

    protected override void OnStart() => PlayerManager.Instance.Login();

    private IEnumerator<Wait> EnterHome()
    {
        yield return WaitTimeManager.GetWaitTime(BootLingerSeconds);
        if (World.Scenes.Has(HomeScene))
        {
            World.Scenes.Load(HomeScene);
        }
    }
}
