namespace Tarnwick;

/// <summary>The level manager of the stage road.</summary>
public class LevelManagerPlus : LevelManager
{
    public Transform? EnemyGroupRoot;

    public static new LevelManagerPlus Instance => (LevelManagerPlus)LevelManager.Instance;
    public static Character? Player => Existing?.Players is [var hero, ..] ? hero.IfExists() : null;

    public void RespawnPlayer() => Player?.RespawnAt(Player.Transform, Character.FacingDirections.East);

    public void DisactiveAllLive() => EnemyGroupRoot?.Object.Active = false;
}
