namespace Tarnwick;

/// <summary>The end of a battle: the revive offer, the results, what a win earns, and the way home.</summary>
public sealed partial class GameHud
{
    private const int CountUps = 2;
    private const float SecondsPerChest = 0.5f;

    /// <summary>The delay of the waves' count-up.</summary>
    public float CoinShowDelay = 2;

    /// <summary>The delay of the coins' count-up.</summary>
    public float WaveShowDelay = 2;
    public float CoinDuration = 3;
    public float WaveDuration = 2;

    /// <summary>Seconds from the last chest until a tap is accepted.</summary>
    public float clickDuration = 1;
    public float waitReturnDuration = 1;

    /// <summary>Seconds between the steps of a count-up.</summary>
    public float minOffset = 0.01f;

    private GameOverPanel? _gameOverPanel;
    private int _num;
    private int _lootGranted;

    public void ShowRevivePanel()
    {
        if (InBattle)
        {
            _revivePanel?.Init();
        }
    }

    public void ToStartEndPanel(bool win, int wave, int totalWaves)
    {
        if (!InBattle || _gameOverPanel is { IsOpen: true })
        {
            return;
        }

        LevelManagerPlus.DisactiveAllLive();
        LiftPause();
        var panel = _gameOverPanel = new();
        panel.Init(win);
        panel.SetTotalWave(totalWaves);
        panel.SwitchShowController(Shown);
        panel.SwitchOverPanel(true);
        _num = 0;
        StopWatchEffect(wave, WaveDuration, CoinShowDelay, panel.SetCurrentWave);
        StopWatchEffect((int)PlayerManager.PlayerData.CoinInOneGame, CoinDuration, WaveShowDelay, panel.SetCoin);
        if (win)
        {
            RecordWin();
        }

        // The win is already saved, so its loot cannot wait for the chests to open: a player who quit now would lose it.
        _lootGranted = 0;
        GrantLoot();
        Run(OverPanelShowClick());
    }

    public void StopWatchEffect(int target, float duration, float delay, Action<int> action) =>
        Run(WatchEffect(target, duration, delay, action));

    public IEnumerator<Wait> WatchEffect(int target, float duration, float delay, Action<int> action)
    {
        action(0);
        yield return WaitTimeManager.GetWaitTime(delay);
        var started = Time.Now;
        for (var shown = 0; shown < target;)
        {
            // A float cannot hold every large count, so the end is not left to rounding.
            var elapsed = Time.Now - started;
            action(shown = elapsed >= duration ? target : (int)Maths.Mix(0, target, elapsed / duration));
            yield return WaitTimeManager.GetWaitTime(minOffset);
        }

        _num++;
    }

    public IEnumerator<Wait> OverPanelShowClick()
    {
        while (_num < CountUps)
        {
            yield return Wait.Frame;
        }

        for (int chest = 0, chests = ItemManager.Instance.NowBoxNum; chest < chests; chest++)
        {
            _gameOverPanel?.OpenBox(chest);
            yield return WaitTimeManager.GetWaitTime(SecondsPerChest);
        }

        GrantLoot();
        yield return WaitTimeManager.GetWaitTime(clickDuration);
        _gameOverPanel?.AddButtonEvent();
    }

    public void WaitToReturn() => Run(ToReturnMenu());

    public IEnumerator<Wait> ToReturnMenu()
    {
        yield return WaitTimeManager.GetWaitTime(waitReturnDuration);
        RemoveButtonEvent();
        StageManager.Instance.ReturnToMenu();
    }

    private static void RecordWin()
    {
        var (player, stage) = (PlayerManager.Instance, PlayerManager.CageData.Stage);
        if (stage == CageData.TrainingStage)
        {
            player.UpdateGuideStep(PlayerData.TrainingWon);
            player.UpdateChurnStep(PlayerChurnStep.Step22);
            return;
        }

        var unlocked = PlayerManager.PlayerData.NowUnlockStage;
        Log.Message($"{unlocked}   {stage}");

        // The table also holds the training stage, and the last stage has none after it to open.
        if (unlocked < DataMeta.Instance.RoadStages.Length - 2 && stage == unlocked + 1)
        {
            player.UpdateNowLockStage(unlocked = stage);
        }

        var (next, wave) = unlocked == stage ? (stage + 1, 0) : (stage, 1);
        player.UpdateCageProgress(next, wave);
    }

    /// <summary>Grants each piece once. A shot still in flight can add one after the results have opened.</summary>
    private void GrantLoot()
    {
        var loot = ItemManager.Instance;
        loot.AddFirstUnitIdToData();
        foreach (var item in loot.oneStageList.Skip(_lootGranted).Where(item => item.unitId >= DropItem.FirstGear))
        {
            GearManager.Instance.AddItem(item.unitId, 1);
        }

        _lootGranted = loot.oneStageList.Count;
    }
}
