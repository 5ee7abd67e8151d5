namespace Tarnwick;

/// <summary>The level manager of the stage road.</summary>
public class LevelManagerPlus : LevelManager
{
    public Transform? EnemyGroupRoot;

    public static new LevelManagerPlus Instance => (LevelManagerPlus)LevelManager.Instance;
    public static Character? Player => Existing?.Players is [var hero, ..] ? hero.IfExists() : null;

    /// <summary>A group that is ready to spawn a wave template; null, after a warning, without a template or a root.</summary>
    public EnemyGroup? GetEnemyGroup(Transform? stagePrefab, Action? onDone)
    {
        if (!EnemyGroupRoot.Exists() || stagePrefab is null)
        {
            Log.Warning(EnemyGroupRoot.Exists() ? "stagePrefab 为空" : "未设置 Spawn Root");
            return null;
        }

        var group = new EnemyGroup(stagePrefab, EnemyGroupRoot);
        group.OnWaitDone += onDone;
        return group;
    }

    public void RespawnPlayer() => Player?.RespawnAt(Player.Transform, Character.FacingDirections.East);

    public void DisactiveAllLive() => EnemyGroupRoot?.Object.Active = false;
}
