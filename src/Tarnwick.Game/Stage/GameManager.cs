namespace Tarnwick;

public enum PauseMethods { PauseMenu, NoPauseMenu }

/// <summary>Pauses and resumes the game.</summary>
public sealed class GameManager : PersistentSingleton<GameManager>
{
    public bool Paused { get; private set; }
    public int Points { get; private set; }

    /// <summary>Boss warnings hang under this camera, which stands beside the main one.</summary>
    public Camera? BossWarningCamera => World.View.MainCamera?.Transform.Parent?.Find(nameof(BossWarningCamera))?.Get<Camera>();

    public void Pause(PauseMethods method)
    {
        Time.Scale.Stop();
        Paused = true;
    }

    public void UnPause(PauseMethods method)
    {
        Time.Scale.Resume();
        Paused = false;
    }
}
