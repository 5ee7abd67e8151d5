/*
 * Checks the drop tables in three steps: the weights of each group, the lists that enemies drop,
 * and the number of chests in each stage. The last step joins the tables to the wave templates,
 * since a table row tells what a unit drops but only the template tells how many of that unit are
 * placed.
 */
namespace Tarnwick.Tools;

/// <summary>Every draw finds an item, and the results can show a stage's drops: four chests at most, with one piece of gear each.</summary>
internal sealed class LootFits : IContentRule
{
    private const int MostChests = 4;

    public void Check(ContentLibrary content)
    {
        var tables = TableReader.ReadAll(content);
        var groups = tables.OfType<CfgDropItems>().SelectMany(table => table.list).ToLookup(row => row.id);
        // A group of one row is passed over, whatever its weight.
        foreach (var group in groups.Where(group => group.Count() > 1 && group.Sum(row => row.weight) != ItemManager.TotalWeight))
        {
            content.ReportRow<CfgDropItems>(group.Key, $"the weights of group {group.Key} must add up to {ItemManager.TotalWeight}");
        }

        var enemies = tables.OfType<CfgEnemy>().SelectMany(table => table.list).ToList();
        var lists = tables.OfType<CfgDropList>().SelectMany(table => table.list).ToList();
        var gear = tables.OfType<CfgGear>().SelectMany(table => table.list).Select(row => row.id).ToHashSet();
        // Except drops 0, which stands for no drop, and also repeated ids, so each list is checked
        // once.
        foreach (var id in enemies.SelectMany(row => new[] { row.firstDeathDrop, row.deathDrop }).Except([0]))
        {
            // An unknown id gives default here, so it ends up with no choices and is reported
            // below.
            var (entries, draws) = lists.Find(row => row.id == id)?.dropList ?? default;
            int[][] choices =
            [
                .. (entries ?? []).Select(entry => new[] { (int)entry.X }),
                .. (draws ?? []).Select(group => groups[group].Select(row => row.itemId).ToArray()),
            ];
            // Needs exactly one choice with at least one item. One draw from a group of three
            // pieces of gear passes; two entries, an empty group or a single item that is not gear
            // fail.
            if (choices is not [[_, ..] items] || !gear.IsSupersetOf(items))
            {
                content.ReportRow<CfgDropList>(id, $"list {id} fills a chest, so it must hold one item, and only gear");
            }
        }

        foreach (var stage in Wave.AllOf(tables).GroupBy(wave => wave.Stage))
        {
            CheckChests(content, stage, [.. enemies.Where(row => row.stage == stage.Key)]);
        }
    }

    private static void CheckChests(ContentLibrary content, IGrouping<int, Wave> stage, List<CfgEnemy.Param> rows)
    {
        // A first kill happens once for each kind, and takes the place of that kill's other drop.
        var chests = rows.Where(row => row is { firstDeathDrop: not 0, deathDrop: 0 }).DistinctBy(row => row.unitId).Count();
        foreach (var wave in stage)
        {
            var carriers = rows.Where(row => row.wave == wave.Number && row.deathDrop != 0).Select(row => row.unitId).ToHashSet();
            var placed = Wave.Placed(content.Load<Transform>(wave.Path)).ToList();
            // Counts each placed carrier. Three carriers and one kind with only a first drop make
            // 3 + 1 = 4 chests, which still fits; a fifth is reported.
            chests += placed.Count(Carries);
            // A summoned enemy can come back any number of times, so no count could hold its
            // chests to the limit.
            if (Wave.Summoned(placed).FirstOrDefault(Carries) is { } summoned)
            {
                content.Report(new($"{wave.Path}.yaml", 1, $"{summoned.Object.Name} can be summoned at will, so it may not drop chests"));
            }

            bool Carries(Transform item) => item.Get<HealthPlus>() is { } health && carriers.Contains(health.UnitId);
        }

        if (chests > MostChests)
        {
            content.ReportRow<CfgStageConfig>(stage.Key, $"stage {stage.Key} can yield {chests} chests, but the results show {MostChests}");
        }
    }
}
