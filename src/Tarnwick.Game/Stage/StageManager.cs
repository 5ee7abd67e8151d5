namespace Tarnwick;

/// <summary>Moves the player between home and battle.</summary>
public sealed class StageManager : SceneSingleton<StageManager>
{
    public void ReturnToMenu() => World.Scenes.Load("Home");
}
