namespace Tarnwick;

// The hero's entry at the start of a stage, and his exit after a win.
public partial class LevelManagerPlus
{
    private const int RunSteps = 40;
    private const float RunInStepSeconds = 0.005f;
    private const float RunOutStepSeconds = 0.01f;
    private const float RunUp = 2;
    private const float SecondsBeforeHudLeaves = 1;
    private const string RunningFlag = "EndEnter";

    public Animator? CamAnimator;
    public SceneObject? VirtualCam;

    /// <summary>Where the run-in ends.</summary>
    public float OnceX = 43;

    /// <summary>Seconds before the curtain opens.</summary>
    public float TimeZero = 1;

    /// <summary>Seconds from the curtain's opening to the run-in.</summary>
    public float TimeOne = 1;

    /// <summary>Seconds from the end of the run-in to the first wave.</summary>
    public float TimeFour = 1;

    /// <summary>Where the hero walks before he runs out.</summary>
    public Vector2 Center = new(39, -18);

    /// <summary>Where the run-out ends.</summary>
    public float ThirdX = 50;

    /// <summary>Seconds from the hiding of the controls to the walk.</summary>
    public float EndTimeZero = 1;

    /// <summary>Seconds from the end of the run-out to the results.</summary>
    public float EndTimeFour = 1;

    public override void StartOpenAnima()
    {
        MenuManager.Instance.ToPlayStageMusic();
        if (Hero is { } hero)
        {
            Run(OpenAnima(hero));
        }
    }

    private static Animator? ModelAnimator(Character hero) => hero.Transform.Children[0].Get<Animator>();

    private static IEnumerable<Wait> RunTo(Character hero, float x, float stepSeconds)
    {
        SoundManager.Instance.PlayStartDashSound();
        ModelAnimator(hero)?.Play("enter");
        ModelAnimator(hero)?.SetFlag(RunningFlag, true);
        hero.Orientation?.Face(Character.FacingDirections.East);
        var start = hero.Position;
        for (var step = 0; step <= RunSteps; step++)
        {
            hero.Position = Vector2.Lerp(start, start with { X = x }, (float)step / RunSteps);
            yield return WaitTimeManager.GetWaitTime(stepSeconds);
        }
    }

    private static bool BigSkillPlays() => GUIManager.Existing?.GetSetPlaySkilling() == true;

    private IEnumerator<Wait> OpenAnima(Character hero)
    {
        var (loading, bounds) = (LoadingManager.Instance, hero.Get<CharacterLevelBounds>());

        // The spawn point is off screen, and the bounds would have pulled him into view by the time that the curtain opens.
        bounds?.Enabled = false;
        hero.Position = InitialSpawnPoint?.Position ?? hero.Position;
        yield return WaitTimeManager.GetWaitTime(TimeZero);

        loading.ShowCurtainOne();
        hero.Position -= Vector2.UnitX * RunUp;
        VirtualCam?.Active = false;
        CamAnimator?.Play("CameraMoveDown");
        yield return WaitTimeManager.GetWaitTime(TimeOne);

        foreach (var wait in RunTo(hero, OnceX, RunInStepSeconds))
        {
            yield return wait;
        }

        ModelAnimator(hero)?.SetFlag(RunningFlag, false);
        loading.ShowCurtainTwo();
        yield return WaitTimeManager.GetWaitTime(TimeFour);

        bounds?.Enabled = true;
        VirtualCam?.Active = true;
        VirtualCam?.Get<CameraController>()?.StartBounding();
        VirtualCam?.Get<CameraController>()?.StartFollowing();
        GameHud.Instance.ShowUI();
        loading.ToClearMask();
        if (Script is not null)
        {
            Run(RunScript(Script, hero));
        }
        else if (!LoadByPrefab && _enmeyGroupSpawner is null)
        {
            // The developers' switches start their group with the scene, and it must not be replaced.
            LoadEnemyByConfig();
        }
    }

    private IEnumerator<Wait> CloseAnima()
    {
        while (BigSkillPlays())
        {
            yield return Wait.Frame;
        }

        if (VirtualCam is not { Active: true } || Hero is not { } hero)
        {
            yield break;
        }

        yield return WaitTimeManager.GetWaitTime(SecondsBeforeHudLeaves);
        GameHud.Instance.HideUI();
        yield return WaitTimeManager.GetWaitTime(EndTimeZero);

        Log.Message("开始走向中间");
        hero.targetPos = Center;

        // Poison or a stray shot can still fell him. He then never arrives, but the win stands.
        while (hero.targetPos != Vector2.Zero && !hero.IsDead)
        {
            yield return Wait.Frame;
        }

        Log.Message("走完了");
        hero.Get<CharacterLevelBounds>()?.Enabled = false;
        foreach (var wait in hero.IsDead ? [] : RunTo(hero, ThirdX, RunOutStepSeconds))
        {
            yield return wait;
        }

        yield return WaitTimeManager.GetWaitTime(EndTimeFour);
        OpenResults(win: true);
    }
}
