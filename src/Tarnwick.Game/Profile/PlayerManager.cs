/*
 * Keeps the current world's profile and run record and gives the game its operations for changing
 * them. Change stores a value and calls SaveData, which writes both files at once but spaces out
 * the uploads, while churn steps and story-stage progress force an upload. The guide step,
 * unlocked stage, killed enemies, experience and chosen skills change only in memory and wait for
 * a later save. Login must have set the profile before these operations run, since they read it
 * without a null check.
 */
namespace Tarnwick;

/// <summary>Owns the profile and the run record. Each change goes through an operation that knows how soon it must be saved.</summary>
public sealed partial class PlayerManager : SceneSingleton<PlayerManager>
{
    private const int LastStoryStage = 6;

    /// <summary>The hero's attributes in a profile that has never been saved.</summary>
    public HealthData HealthDataInit = new();

    public List<DiskSkillData> GearsSkills = [];

    /// <summary>The profile. There is none before the login starts: code that can run so early asks <see cref="HasProfile"/>.</summary>
    public static PlayerData PlayerData
    {
        get => Held.Profile!;
        set => Held.Profile = value;
    }

    public static CageData CageData
    {
        get => Held.Run;
        set => Held.Run = value;
    }

    public static bool HasProfile => Held.Profile is not null;

    /// <summary>The revives used in the current battle.</summary>
    public int ReviveCount { get; set; }

    /// <summary>
    /// SaveData copies the hero's attributes from here when there is a hero, and otherwise keeps
    /// those already in the profile.
    /// </summary>
    public HealthPlus? Health { get => field.IfExists(); private set; }
    public UnitControllerPlayer? PlayerController { get => field.IfExists(); private set; }

    private static Records Held => World.Current.State<Records>();

    /// <summary>
    /// Raises the counter and saves it before handing the number out, so a stored counter of 41
    /// gives 42 and the next call 43.
    /// </summary>
    public static int GenUniqueId()
    {
        Instance.Change(ref PlayerData.UniqueId, PlayerData.UniqueId + 1);
        return PlayerData.UniqueId;
    }

    public static int ExpOfPlayerLv(int lv) => CfgLvup.GetByKey(lv).exp;

    public void UpdateCoin(long coins) => Change(ref PlayerData.Coin, coins);

    public void UpdateGem(long diamonds) => Change(ref PlayerData.Diamond, diamonds);

    public void UpdateOneGameCoin(int coins)
    {
        Change(ref PlayerData.CoinInOneGame, coins);
        GameHud.Existing?.UpdateCoinInGame();
    }

    public void UpdatePower(int num) => Change(ref PlayerData.AP, num);

    public void UpdateLastEnterTime(string time) => Change(ref PlayerData.LastEnterTime, time);

    public void UpdateGearArray(Gear[] gear) => Change(ref PlayerData.GearItem, gear);

    public void UpdateSignTime(int day, string signtime)
    {
        // Set before Change, so that the one save it triggers holds both the day and the time.
        PlayerData.AccSignedDay = day;
        Change(ref PlayerData.PrevSignTime, signtime);
    }

    public void UpdateMenuTraingStep(int step) => Change(ref PlayerData.MenuTutorialStep, step);

    public void UpdateChurnStep(PlayerChurnStep step)
    {
        // Steps only move forward, so repeating a step or reporting an earlier one costs no
        // upload.
        if (PlayerData.StatChurnStep < (int)step)
        {
            PlayerData.StatChurnStep = (int)step;
            SaveData(forceUpload: true);
        }
    }

    public void UpdateCageProgress(int stage, int wave)
    {
        if (wave > 1)
        {
            GameHud.Existing?.UpdateWaveCount($"{wave}");
        }

        if (stage == CageData.TrainingStage)
        {
            UpdateTraining(wave);
        }

        UpdateNowStage(stage, wave);
        (CageData.Stage, CageData.Wave, CageData.CageStartLv) = (stage, wave, CageData.Level);
    }

    public void UpdateGuideStep(int step) => PlayerData.GuideStep = step;

    public void UpdateNowLockStage(int stageIndex) => PlayerData.NowUnlockStage = stageIndex;

    public void AddEnemyKilled(int id)
    {
        if (!GetEnemyKilled(id))
        {
            PlayerData.EnemyKilled.Add(id);
        }
    }

    public bool GetEnemyKilled(int id) => PlayerData.EnemyKilled.Contains(id);

    /// <summary>The progress shown for a stage, counted from 0. In the furthest stage the wave reached is not beaten yet.</summary>
    public int GetNowProgress(int stageNum)
    {
        // A stage without an entry reads as 0 and shows 1. With best waves of 10 and 5, stage 0
        // shows 10, stage 1, the furthest, shows 4, and stage 2 shows 1.
        var best = PlayerData.StageData.ElementAtOrDefault(stageNum);
        return best <= 1 ? 1 : stageNum == PlayerData.StageData.Count - 1 ? best - 1 : best;
    }

    public void AddExp(int add)
    {
        PlayerData.Exp += add;
        var need = ExpOfPlayerLv(PlayerData.Level);
        // One call gains at most one level and carries the rest over: 90 points plus 30 against a
        // need of 100 leaves 20. A need of 0 stops the levelling, while the points still add up.
        if (need > 0 && PlayerData.Exp >= need)
        {
            PlayerData.Level++;
            PlayerData.Exp -= need;
        }
    }

    public void BindBattleValue(HealthPlus health, UnitControllerPlayer unitController)
    {
        (Health, PlayerController) = (health, unitController);
        // The handlers are added at each call, so binding the same health twice would upload each
        // death and revival twice.
        health.OnDeath += () => LogOutputHandler.Instance.UploadStatWave(StatWave.OfCurrentWave(StatWave.EEventType.Die));
        health.OnRevive += () => LogOutputHandler.Instance.UploadStatWave(StatWave.OfCurrentWave(StatWave.EEventType.Revive));
    }

    public void BattleSelectSkill(Skill skill, int level)
    {
        CageData.Skills.Add(new() { Id = skill.Id, Level = level });
        PlayerController?.AddSkill(skill);
    }

    public void ResetCageData() => CageData = new();

    public string GetDeviceId() => PlayerData.NoAccount;

    protected override void OnWake()
    {
        base.OnWake();
        Object.KeepAcrossScenes();
        Run(ReportOnlineTime());
    }

    protected override void OnFrame()
    {
        var today = Util.LocalNow.DayOfYear;
        // The test is for a different day, not a later one, so going from day 365 to day 1 counts
        // too. Stamina above the full amount is kept.
        if (HasProfile && PlayerData.LastLoginDay != today)
        {
            PlayerData.AP = Math.Max(PlayerData.AP, CfgMiscInt.FullStamina);
            PlayerData.LastLoginDay = today;
        }
    }

    /// <summary>
    /// The reference must point into the current profile object, because that is what SaveData
    /// writes. Before the account has an id, SaveData returns at once and the value stays in memory
    /// only.
    /// </summary>
    private void Change<T>(ref T field, T value)
    {
        field = value;
        SaveData(forceUpload: false);
    }

    private void UpdateTraining(int wave)
    {
        PlayerData.GuideStep = Math.Max(PlayerData.GuideStep, wave);
        if (wave is 6 or 7)
        {
            UpdateChurnStep(wave == 6 ? PlayerChurnStep.Step20 : PlayerChurnStep.Step21);
        }
    }

    private void UpdateNowStage(int stage, int wave)
    {
        if (stage is < 1 or > LastStoryStage)
        {
            return;
        }

        var bestWaves = PlayerData.StageData;
        // Stages are counted from 1 and the list from 0. Reaching stage 3 with one entry pads the
        // list to three, so that index 2 exists.
        while (bestWaves.Count < stage)
        {
            bestWaves.Add(0);
        }

        bestWaves[stage - 1] = Math.Max(bestWaves[stage - 1], wave);
        UpdateMaxStageAndWave(stage, wave);
    }

    /// <summary>
    /// Reads the last entry of StageData, so UpdateNowStage has to pad and raise the list first.
    /// The save is forced even when no record is broken.
    /// </summary>
    private void UpdateMaxStageAndWave(int stage, int wave)
    {
        if (stage > PlayerData.MaxStage || (stage == PlayerData.MaxStage && wave > PlayerData.MaxWave))
        {
            (PlayerData.MaxStage, PlayerData.MaxWave) = (stage, PlayerData.StageData[^1]);
        }

        SaveData(forceUpload: true);
    }

    private sealed class Records
    {
        public PlayerData? Profile { get; set; }
        public CageData Run { get; set; } = new();
    }
}
