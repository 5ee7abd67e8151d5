namespace Tarnwick;

public enum PauseMethods { PauseMenu, NoPauseMenu }

/// <summary>Pauses and resumes the game, and knows the camera of boss warnings.</summary>
public class GameManager : PersistentSingleton<GameManager>
{
    public int TargetFrameRate = 300;

    private Camera? _bossWarningCamera;
    private bool _inventoryOpen;

    public bool Paused { get; private set; }
    public int Points { get; private set; }

    /// <summary>A hero chosen elsewhere, whom levels use in place of their own.</summary>
    public Character? StoredCharacter { get; set; }

    /// <summary>Each battle scene brings its own, so it is looked up again once the last one has gone.</summary>
    public Camera? BossWarningCamera => _bossWarningCamera = _bossWarningCamera.IfExists() ?? FindBossWarningCamera();

    public virtual void Pause(PauseMethods method)
    {
        // A freeze frame also has a time scale of 0, but it ends by itself and must not swallow the pause.
        if ((method == PauseMethods.PauseMenu && _inventoryOpen) || Time.Scale.IsStopped)
        {
            return;
        }

        Time.Scale.Stop();
        Paused = true;
        ShowPauseScreen(method, true);
        _inventoryOpen = method == PauseMethods.NoPauseMenu;
        LevelManager.Existing?.ToggleCharacterPause();
    }

    public virtual void UnPause(PauseMethods method)
    {
        Time.Scale.Resume();
        Paused = false;
        ShowPauseScreen(method, false);
        _inventoryOpen = false;
        LevelManager.Existing?.ToggleCharacterPause();
    }

    protected override void OnStart() => World.TargetFrameRate = TargetFrameRate;

    protected override void OnEnabled()
    {
        if (IsInstance)
        {
            World.Events.Listen<LevelEvent>(OnLevelEvent);
            World.Events.Listen<PointsEvent>(AddPoints);
        }
    }

    protected override void OnDisabled()
    {
        World.Events.StopListening<LevelEvent>(OnLevelEvent);
        World.Events.StopListening<PointsEvent>(AddPoints);
    }

    private static void ShowPauseScreen(PauseMethods method, bool shown)
    {
        if (method == PauseMethods.PauseMenu)
        {
            GUIManager.Existing?.SetPauseScreen(shown);
        }
    }

    private Camera? FindBossWarningCamera()
    {
        if (World.View.MainCamera is not { } main || main.Transform.Parent?.Find("BossWarningCamera")?.Get<Camera>() is not { } camera)
        {
            return null;
        }

        (camera.Subject, camera.HalfHeight) = (camera.Transform, main.HalfHeight);
        return camera;
    }

    private void AddPoints(PointsEvent happening)
    {
        Points += happening.Points;
        GUIManager.Existing?.RefreshPoints();
    }

    private void OnLevelEvent(LevelEvent happening)
    {
        switch (happening)
        {
            case LevelEvent.Pause: Pause(PauseMethods.PauseMenu); break;
            case LevelEvent.UnPause: UnPause(PauseMethods.PauseMenu); break;
        }
    }
}
