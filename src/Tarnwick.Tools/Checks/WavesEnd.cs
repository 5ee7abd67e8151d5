namespace Tarnwick.Tools;

/// <summary>No wave of any stage is missing or can hang or end early, and each enemy that it can bring has its row in the tables.</summary>
internal sealed class WavesEnd : IContentRule
{
    public void Check(ContentLibrary content)
    {
        var tables = TableReader.ReadAll(content);
        // The key holds stage, wave and unit, so a unit that appears in two waves needs a row for
        // each.
        var rows = tables.OfType<CfgEnemy>().SelectMany(table => table.list).Select(row => (row.stage, row.wave, row.unitId)).ToHashSet();
        var units = tables.OfType<CfgUnit>().SelectMany(table => table.list).Select(row => row.id).ToHashSet();
        foreach (var (stage, number, path) in Wave.AllOf(tables))
        {
            if (content.Load<Transform>(path) is not { } wave)
            {
                // For stage 3, wave 2 this blames the row that begins with "3,2,".
                content.ReportRow<CfgStageEnemy>($"{stage},{number}", $"there is no wave '{path}'");
                continue;
            }

            var spawned = Wave.Placed(wave).ToHashSet();
            // As a set, it holds an object that is both placed and summoned only once, so its
            // problems are not repeated.
            spawned.UnionWith(Wave.Summoned(spawned));
            var enemies = spawned.Select(item => item.Get<HealthPlus>()).OfType<HealthPlus>().ToList();
            var problems = spawned.Select(ProblemOf).OfType<string>().ToList();
            problems.AddRange(enemies.Where(enemy => !rows.Contains((stage, number, enemy.UnitId)))
                .Select(enemy => $"{enemy.Object.Name} (unit {enemy.UnitId}) has no table row for stage {stage}, wave {number}"));
            problems.AddRange(enemies.Where(enemy => !units.Contains(enemy.UnitId))
                .Select(enemy => $"unit {enemy.UnitId} has no row in {nameof(CfgUnit)}"));
            // Only the last child counts: a wait item earlier in the wave does not meet the rule.
            // A wave without enemies needs none.
            if (enemies.Count > 0 && wave.Children[^1].Get<WaitSpawn>() is not { IsWaitAllEnemyDead: true })
            {
                problems.Add("a wave must end with a wait item that has IsWaitAllEnemyDead");
            }

            foreach (var problem in problems)
            {
                content.Report(new($"{path}.yaml", 1, problem));
            }
        }
    }

    /// <summary>
    /// Returns one problem at most, or null. An object without a formation is judged only as a
    /// mimic trigger.
    /// </summary>
    private static string? ProblemOf(Transform item)
    {
        if (item.Get<MFormation>() is not { } formation)
        {
            return item.Get<MimicTrigger>() is { MimicPrefab: null } ? $"the trigger {item.Object.Name} has no MimicPrefab" : null;
        }

        // The pattern also drops slots without a Health, so members holds only active ones.
        var members = formation.Units.Select(unit => unit.Health).Where(health => health is { Object.Active: true }).ToList();
        var enemies = item.Children.Select(child => child.Get<Health>()).Where(health => health is { Object.Active: true });
        // DefaultIfEmpty turns an empty list into a single null, so that a formation with no paths
        // at all also counts as lacking one.
        var paths = formation.Pathes.Select(setting => setting.Path).DefaultIfEmpty();
        // The first test that fails decides. Five active children of which only four are in slots
        // give "has more enemies than slots".
        var problem = members.Count == 0 ? "has no members"
            : enemies.Except(members).Any() ? "has more enemies than slots"
            : paths.Any(path => path is null or MPathCurve { CurvePath: null }) ? "lacks a path"
            : null;
        return problem is null ? null : $"the formation {item.Object.Name} {problem}";
    }
}
