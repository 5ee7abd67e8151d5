using Tarnwick.Engine.Behaviour;

namespace Tarnwick.AI;

/// <summary>Spawns a wave template as allies. The wave does not wait for them, and all summoners that use one id share its state.</summary>
public sealed class Summon : TreeAction<UnitShadow>
{
    public int SummonId;
    public Parameter<Transform> Stage = new();
    public bool DisableDropable = true;

    private static Registry Summons => World.Current.State<Registry>();

    /// <summary>The group still has items to spawn; whether those spawned are alive does not matter.</summary>
    public static bool IsSummonSpawning(int summonId)
    {
        if (Summons._enemyGroups.GetValueOrDefault(summonId) is { Stop: true })
        {
            StopSummon(summonId);
        }

        return Summons._isSummonSpawn.Contains(summonId);
    }

    public static void StopSummon(int summonId)
    {
        Summons._isSummonSpawn.Remove(summonId);
        Summons._enemyGroups.Remove(summonId, out var group);
        group?.StopSpawnEnemy();
    }

    /// <summary>Ends every summons, so that none spills its remaining items into the next wave.</summary>
    public static void StopAll()
    {
        Summons._made.ForEach(group => group.StopSpawnEnemy());
        Summons._made.Clear();
        Summons._enemyGroups.Clear();
        Summons._isSummonSpawn.Clear();
    }

    /// <summary>For after the last wave: no next one removes the summoned, and they would fall on a hero who can no longer fight.</summary>
    public static void SuicideAll()
    {
        Array.ForEach([.. Summons._made], group => group.Suicide());
        StopAll();
    }

    /// <summary>Kills what a group that is still spawning has spawned so far.</summary>
    public static void SuicideSummon(int summonId)
    {
        Summons._isSummonSpawn.Remove(summonId);
        Summons._enemyGroups.GetValueOrDefault(summonId)?.Suicide();
    }

    protected override void OnExecute()
    {
        if (LevelManagerPlus.Instance.GetEnemyGroup(Stage.Value, () => StopSummon(SummonId)) is not { } group)
        {
            Summons._isSummonSpawn.Remove(SummonId);
            End(false);
            return;
        }

        group.DisableDropable = DisableDropable;
        Summons._isSummonSpawn.Add(SummonId);
        Summons._enemyGroups[SummonId] = group;
        Summons._made.Add(group);
        group.SpawnEnemy();
        End(true);
    }

    private sealed class Registry
    {
        internal readonly HashSet<int> _isSummonSpawn = [];
        internal readonly Dictionary<int, EnemyGroup> _enemyGroups = [];

        /// <summary>Also those whose id a later summons has taken.</summary>
        internal readonly List<EnemyGroup> _made = [];
    }
}

/// <summary>Ends the spawning of a summoned group.</summary>
public sealed class SummonStop : TreeAction<UnitShadow>
{
    [Shorthand]
    public int SummonId;

    protected override void OnExecute()
    {
        Summon.StopSummon(SummonId);
        End(true);
    }
}

/// <summary>Kills what a summoned group has spawned so far.</summary>
public sealed class SummonSuicide : TreeAction<UnitShadow>
{
    [Shorthand]
    public int SummonId;

    protected override void OnExecute()
    {
        Summon.SuicideSummon(SummonId);
        End(true);
    }
}

/// <summary>Holds while a summoned group still has items to spawn.</summary>
public sealed class IsSummonSpawning : TreeCondition
{
    [Shorthand]
    public int SummonId;

    protected override bool OnCheck() => Summon.IsSummonSpawning(SummonId);
}
