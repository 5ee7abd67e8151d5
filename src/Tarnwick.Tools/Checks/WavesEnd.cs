using Tarnwick.AI;
using Tarnwick.Engine.Behaviour;

namespace Tarnwick.Tools;

/// <summary>No wave of any stage can hang or end early, and each enemy that it can bring has its row in the tables.</summary>
internal sealed class WavesEnd : IContentRule
{
    public void Check(ContentLibrary content)
    {
        var tables = TableReader.ReadAll(content);
        var rows = tables.OfType<CfgEnemy>().SelectMany(table => table.list).Select(row => (row.stage, row.wave, row.unitId)).ToHashSet();
        foreach (var (stage, number, path) in WavesOf(tables))
        {
            if (content.Load<Transform>(path) is not { } wave)
            {
                continue;
            }

            var spawned = Spawned(wave, []);
            var enemies = spawned.Select(item => item.Get<HealthPlus>()).OfType<HealthPlus>().ToList();
            var problems = spawned.Select(ProblemOf).OfType<string>().Concat(enemies
                .Where(enemy => !rows.Contains((stage, number, enemy.UnitId)))
                .Select(enemy => $"{enemy.Object.Name} (unit {enemy.UnitId}) has no table row for stage {stage}, wave {number}"));
            if (enemies.Count > 0 && wave.Children[^1].Get<WaitSpawn>() is not { IsWaitAllEnemyDead: true })
            {
                problems = problems.Append("a wave must end with a wait item that has IsWaitAllEnemyDead");
            }

            foreach (var problem in problems)
            {
                content.Report(new($"{path}.yaml", 1, problem));
            }
        }
    }

    private static IEnumerable<(int Stage, int Number, string Path)> WavesOf(IReadOnlyList<DesignTable> tables) =>
        from stage in tables.OfType<CfgStageConfig>().SelectMany(table => table.list)
        let rows = tables.OfType<CfgStageEnemy>().SelectMany(table => table.list).Where(row => row.id == stage.id)
        from wave in rows.Take(stage.waveCount).Index()
        select (stage.id, wave.Index + 1, $"Stage/{wave.Item.combination?.ElementAtOrDefault(stage.waveID - 1)}");

    /// <summary>An object, all below it, and all that any of them can release or summon.</summary>
    private static HashSet<Transform> Spawned(Transform? item, HashSet<Transform> found)
    {
        if (item is not null && found.Add(item))
        {
            var summoned = item.Get<BehaviourTree>()?.Nodes.OfType<Summon>().Select(summon => summon.Stage.Value) ?? [];
            foreach (var next in item.Children.Concat(summoned).Append(item.Get<MimicTrigger>()?.MimicPrefab?.Transform))
            {
                Spawned(next, found);
            }
        }

        return found;
    }

    private static string? ProblemOf(Transform item)
    {
        if (item.Get<MFormation>() is not { } formation)
        {
            return item.Get<MimicTrigger>() is { MimicPrefab: null } ? $"the trigger {item.Object.Name} has no MimicPrefab" : null;
        }

        var members = formation.Units.Select(unit => unit.Health).Where(health => health is { Object.Active: true }).ToList();
        var enemies = item.Children.Select(child => child.Get<Health>()).Where(health => health is { Object.Active: true });
        var paths = formation.Pathes.Select(setting => setting.Path).DefaultIfEmpty();
        var problem = members.Count == 0 ? "has no members"
            : enemies.Except(members).Any() ? "has more enemies than slots"
            : paths.Any(path => path is null or MPathCurve { CurvePath: null }) ? "lacks a path"
            : null;
        return problem is null ? null : $"the formation {item.Object.Name} {problem}";
    }
}
