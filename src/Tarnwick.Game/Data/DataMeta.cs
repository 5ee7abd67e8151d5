/*
 * Holds the design tables, skills and damage feedbacks of the current world. Reaching it through
 * Instance runs LoadDesignCfg, which reads all of them once and enters most tables into the static
 * look-ups of their classes. Queries then take one of two ways: the Src properties give whole
 * tables in authored order, while GetByKey finds single rows in those look-ups. GetStageCfg joins
 * two tables and keeps the result until the stage changes.
 */
using System.Runtime.CompilerServices;

namespace Tarnwick;

/// <summary>The registry of design data. It loads everything on first use and answers the queries that span tables.</summary>
public sealed class DataMeta
{
    public const string CfgDataPath = "ExcelData";
    public const string SkillsPath = "Skill";
    public const string DamageFeedbacksPath = "Effect/DamageEff";

    // Per 10000, by the defender's armour type.
    private static readonly int[] WeaponTypeCorrectHero = [10000, 10000, 10000, 10000, 10000];
    private static readonly int[] WeaponTypeCorrectEnemy = [10000, 10000, 10000, 10000, 10000];
    /// <summary>
    /// The index is the armour type: type 1 takes 20000 here, twice the normal amount, and 5000
    /// from poison, half of it.
    /// </summary>
    private static readonly int[] WeaponTypeCorrectFire = [10000, 20000, 10000, 10000, 10000];
    private static readonly int[] WeaponTypeCorrectPoison = [10000, 5000, 10000, 10000, 10000];

    /// <summary>
    /// Keyed by the table's concrete class, the same type that Table&lt;T&gt; asks for.
    /// </summary>
    private readonly Dictionary<Type, DesignTable> _tables = [];
    private readonly Dictionary<string, FeedbackSet> _damageFeedbacks = [];
    private readonly Dictionary<int, Skill> _skills = [];
    private bool _init;
    /// <summary>
    /// The stage that _cfgStage2 was built for; the two are assigned together.
    /// </summary>
    private int _currentStatgeId;
    private CfgStage2? _cfgStage2;

    public static DataMeta Instance
    {
        get
        {
            var registry = World.Current.State<DataMeta>();
            registry.LoadDesignCfg();
            return registry;
        }
    }

    /// <summary>
    /// Asks the world's state directly, because going through Instance would start the load.
    /// </summary>
    public static bool HasInit => World.Current.State<DataMeta>()._init;

    /// <summary>
    /// Like the other Src properties, throws when the content had no such table.
    /// </summary>
    public CfgAttackforce AttackforceSrc => Table<CfgAttackforce>();
    public CfgStageConfig StageSrc => Table<CfgStageConfig>();
    public CfgIncident IncidentSrc => Table<CfgIncident>();
    public CfgCage CageSrc => Table<CfgCage>();
    public CfgWave WaveSrc => Table<CfgWave>();
    public CfgStageEnemy StageEnemySrc => Table<CfgStageEnemy>();
    public CfgStageLv StageLvSrc => Table<CfgStageLv>();
    public CfgUnit UnitSrc => Table<CfgUnit>();
    public CfgMiscInt MiscIntSrc => Table<CfgMiscInt>();
    public CfgLvup LvupSrc => Table<CfgLvup>();
    public CfgItem ItemSrc => Table<CfgItem>();
    public CfgGear GearSrc => Table<CfgGear>();
    public CfgLevelUp LevelupSrc => Table<CfgLevelUp>();
    public CfgGearSkill GearSkillSrc => Table<CfgGearSkill>();
    public CfgLevelUpCost LevelupCostSrc => Table<CfgLevelUpCost>();
    public CfgDropList DropListSrc => Table<CfgDropList>();
    public CfgDropItems DropItemsSrc => Table<CfgDropItems>();
    public CfgWeaponModel WeaponModelSrc => Table<CfgWeaponModel>();

    /// <summary>The story's stages and the training: every row but the arena's.</summary>
    public CfgStageConfig.Param[] RoadStages => [.. StageSrc.list.Where(row => row.id != CageData.ArenaStage)];

    /// <summary>
    /// Looked up anew at each call, so it follows the player's stage. An unknown stage logs a
    /// warning and gives a blank row.
    /// </summary>
    private static CfgStageConfig.Param CurrentStage => CfgStageConfig.GetByKey(PlayerManager.CageData.Stage);

    /// <summary>
    /// An armour type outside the five entries throws, while a weapon type without a table gets
    /// UnitAttributes.Whole.
    /// </summary>
    public static int GetWeaponTypeCorrect(WeaponType weaponType, ArmorType armorType) => weaponType switch
    {
        WeaponType.Hero => WeaponTypeCorrectHero[(int)armorType],
        WeaponType.Enemy => WeaponTypeCorrectEnemy[(int)armorType],
        WeaponType.Fire => WeaponTypeCorrectFire[(int)armorType],
        WeaponType.Poision => WeaponTypeCorrectPoison[(int)armorType],
        _ => UnitAttributes.Whole,
    };

    public static CfgStage2 GetStageCfg()
    {
        var (registry, stage) = (Instance, PlayerManager.CageData.Stage);
        // The null test is needed because the stored stage starts at 0, which could equal the
        // stage asked for. If CfgStage2.Of throws, the previous pair stays in place.
        if (registry._cfgStage2 is null || stage != registry._currentStatgeId)
        {
            (registry._cfgStage2, registry._currentStatgeId) = (CfgStage2.Of(stage, registry.StageSrc, registry.StageEnemySrc), stage);
        }

        return registry._cfgStage2;
    }

    public static CfgCage2 RandCage(int groupId)
    {
        // Scans the list because a group has several rows, one for each combination, and a look-up
        // by key would need the combination too.
        var rows = Instance.CageSrc.list.FindAll(row => row.id == groupId);
        var row = rows.Count > 0
            ? World.Current.Random.Pick(rows)
            : throw new InvalidDataException($"{nameof(CfgCage)} has no row of group {groupId}");
        return new(row.Prefabs, row.Incidents);
    }

    public static Skill? GetSkill(int id) => Find(Instance._skills, id);

    /// <summary>
    /// A dictionary refuses a null key, so a null name is looked up as an empty one.
    /// </summary>
    public static FeedbackSet? GetDamageFeedbacks(string? name) => Find(Instance._damageFeedbacks, name ?? "");

    public void LoadDesignCfg()
    {
        if (_init)
        {
            return;
        }

        foreach (var table in TableReader.ReadAll(World.Current.Content))
        {
            _tables[table.GetType()] = table;
            // The rows of these four are not entered into the shared look-up here. They can be
            // reached through the table's list, and InitDict can enter them later.
            if (table is not (CfgDropItems or CfgCage or CfgWave or CfgStageEnemy))
            {
                table.Register();
            }
        }

        foreach (var skill in World.Current.Content.LoadAll<Skill>(SkillsPath))
        {
            // The first skill loaded with an id is kept, and later ones are only reported.
            if (!_skills.TryAdd(skill.Id, skill))
            {
                Log.Warning($"skill id {skill.Id} duplicated!");
            }
        }

        foreach (var feedbacks in World.Current.Content.LoadAll<FeedbackSet>(DamageFeedbacksPath))
        {
            // The first set of a name wins here too, but without a warning.
            _damageFeedbacks.TryAdd(feedbacks.Object.Name, feedbacks);
        }

        // Set last, so a load that throws is run again at the next use of Instance.
        _init = true;
    }

    public int GetNowTotalWave() => CurrentStage.waveCount;

    public int GetReviveCost() => CurrentStage.reviveCost;

    public int GetReviveCount() => CurrentStage.reviveCount;

    public int GetReviveAdConfirm() => CurrentStage.revieAdConfirm;

    public DropStruct GetDropListItem(int id) => CfgDropList.GetByKey(id).dropList;

    public CfgDropItems.Param GetDropItem(int id) => CfgDropItems.GetByKey(id);

    /// <summary>
    /// The compiler fills in the caller's name, so the warning reads, for example, "GetSkill 12
    /// fail!". A miss returns null.
    /// </summary>
    private static T? Find<TKey, T>(Dictionary<TKey, T> map, TKey key, [CallerMemberName] string query = "") where TKey : notnull
    {
        if (!map.TryGetValue(key, out var found))
        {
            Log.Warning($"{query} {key} fail!");
        }

        return found;
    }

    /// <summary>
    /// A missing table throws, unlike a missing row, which only logs a warning.
    /// </summary>
    private T Table<T>() where T : DesignTable =>
        (T?)_tables.GetValueOrDefault(typeof(T)) ?? throw new FileNotFoundException($"{CfgDataPath}/{typeof(T).Name}.csv is missing");
}
