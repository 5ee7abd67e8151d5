namespace Tarnwick.LevelScript.Tasks;

/// <summary>Moves the run record on to the next wave.</summary>
public sealed class CageNumUp : InstantTask
{
    protected override void Perform() =>
        PlayerManager.Instance.UpdateCageProgress(PlayerManager.CageData.Stage, PlayerManager.CageData.Wave + 1);
}

/// <summary>Puts the run record back to the first wave.</summary>
public sealed class CageNumReset : InstantTask
{
    protected override void Perform()
    {
        PlayerManager.Instance.UpdateCageProgress(PlayerManager.CageData.Stage, 1);

        // The display hears only of later waves by itself, and would go on showing the one that was lost.
        if (GameHud.Existing is { InBattle: true } hud)
        {
            hud.UpdateWaveCount("1");
            hud.UpdateStageBar(resync: true);
        }
    }
}

/// <summary>Brings a fallen hero back at the level's check point.</summary>
public sealed class RespawnPlayer : InstantTask
{
    protected override void Perform()
    {
        if (LevelManagerPlus.PlayerHealth is { CurrentHealth: <= 0 } && LevelManagerPlus.Player is { } hero)
        {
            LevelManager.Instance.CurrentCheckpoint?.SpawnPlayer(hero);
        }
    }
}
