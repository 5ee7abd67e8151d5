/*
 * Lends out drops and takes them back, with one queue of idle drops for each template.
 * SpawnDropable takes an idle drop or clones a new one, and RecycleDropable switches it off and
 * queues it again. The queues belong to the current World, and the root object that new clones
 * hang under is kept across scenes. Return a drop once per spawn, or it would be queued twice and
 * handed to two users.
 */
namespace Tarnwick;

// Drops are made once and reused, from one battle to the next.
public sealed partial class Dropable
{
    private static Shared Pools => World.Current.State<Shared>();

    public static Dropable SpawnDropable(Dropable template, int coinNum)
    {
        // Reused or new, the drop is still inactive here, so its template and road speed are set
        // before it is switched on.
        var drop = Pools.Of(template).TryDequeue(out var spare) ? spare : template.CloneInactive(Pools.CoinRoot);
        drop._prefab = template;
        drop._groundSpeed = LevelManager.Existing?.RoadMoveSpeed ?? drop._groundSpeed;
        drop.Object.Active = true;
        drop._coinNum = coinNum;
        drop._spawnTime = drop.Time.Now;
        return drop;
    }

    public static void RecycleDropable(Dropable dropable)
    {
        // Without a template there is no queue to return to, so such a drop is destroyed.
        if (dropable._prefab is null)
        {
            Log.Warning("pls use Dropable.SpawnDropable get new dropable.");
            dropable.Object.Destroy();
            return;
        }

        Pools.Of(dropable._prefab).Enqueue(dropable);
        // A target left in place would pull the drop along again on its next use.
        dropable._gravityTf = null;
        dropable._isOnScatter = false;
        dropable.Object.Active = false;
    }

    /// <summary>Drops outlive their scene, so those still lying about are put away when a battle is left.</summary>
    public static void RecycleAll() => Pools.CoinRoot.AllInChildren<Dropable>().ForEach(RecycleDropable);

    private sealed class Shared
    {
        private readonly Dictionary<Dropable, Queue<Dropable>> PoolManager = [];
        private readonly SceneObject _coinRoot = new("CoinRoot");

        public Shared() => _coinRoot.KeepAcrossScenes();

        public Transform CoinRoot => _coinRoot.Transform;

        public Queue<Dropable> Of(Dropable template)
        {
            if (!PoolManager.TryGetValue(template, out var pool))
            {
                PoolManager[template] = pool = new();
            }

            return pool;
        }
    }
}
