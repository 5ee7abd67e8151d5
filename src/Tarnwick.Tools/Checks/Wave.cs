using Tarnwick.AI;
using Tarnwick.Engine.Behaviour;

namespace Tarnwick.Tools;

/// <summary>A wave that a stage plays, with the path of its template.</summary>
internal readonly record struct Wave(int Stage, int Number, string Path)
{
    public static IEnumerable<Wave> AllOf(IReadOnlyList<DesignTable> tables) =>
        from stage in tables.OfType<CfgStageConfig>().SelectMany(table => table.list)
        let rows = tables.OfType<CfgStageEnemy>().SelectMany(table => table.list).Where(row => row.id == stage.id)
        from wave in rows.Take(stage.waveCount).Index()
        select new Wave(stage.id, wave.Index + 1, $"Stage/{wave.Item.combination?.ElementAtOrDefault(stage.waveID - 1)}");

    /// <summary>An object and all that it brings once: what is below it, and the mimics that those release.</summary>
    public static IEnumerable<Transform> Placed(Transform? item) =>
        item is null ? [] : item.Children.Append(item.Get<MimicTrigger>()?.MimicPrefab?.Transform).SelectMany(Placed).Prepend(item);

    /// <summary>All that these objects can summon, and that in its turn; any of it may come again and again.</summary>
    public static HashSet<Transform> Summoned(IEnumerable<Transform> summoners)
    {
        var (found, open) = (new HashSet<Transform>(), new Queue<Transform>(summoners));
        while (open.TryDequeue(out var summoner))
        {
            var summons = summoner.Get<BehaviourTree>()?.Nodes.OfType<Summon>() ?? [];
            foreach (var item in summons.SelectMany(summon => Placed(summon.Stage.Value)).Where(found.Add))
            {
                open.Enqueue(item);
            }
        }

        return found;
    }
}
