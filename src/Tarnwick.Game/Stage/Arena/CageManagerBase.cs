/*
 * Holds what a scene's arenas share in one state object of the current world, which the static
 * properties read and fill when first needed. On waking, the manager registers itself, copies its
 * children as inactive backups and creates the check point. ResetCages later destroys the arenas
 * and enemies and clones those backups again. Arenas move the shared marks and check point to
 * themselves as they begin.
 */
namespace Tarnwick;

/// <summary>The team of a scene's arenas. It keeps the mark points and the check point that they share, and can start them over.</summary>
public partial class CageManagerBase : TeamBase
{
    public const int MarkPointCount = 3;
    public const string ConfigUrl = "Cage/Config/CageConfig";

    private const float CheckPointHeight = 5;

    private SceneObject[] _childrenGO = [];

    public static CageManagerBase? Instance
    {
        // Only this property warns when there is no manager. Code that can do without one reads
        // Registered.
        get
        {
            if (Registered is null)
            {
                Log.Warning("场景中至少需要一个 CageManager");
            }

            return Registered;
        }
    }

    /// <summary>The arena that the manager's own sequence has reached.</summary>
    public static CageBase? CurCage
    {
        get => Shared._curCage.IfExists();
        set => Shared._curCage = value;
    }

    /// <summary>
    /// Falls back to a config with default sizes when the asset cannot be loaded, so callers never
    /// get null.
    /// </summary>
    public static CageConfig Config => Shared._config ??= World.Current.Content.Load<CageConfig>(ConfigUrl) ?? new();
    public static MarkPoint[] MarkPoints =>
        Shared._markPoints is [var first, ..] && first.Exists() ? Shared._markPoints : CreateMarkPoints();
    public static MarkPoint MiddleMarkPoint => MarkPoints[1];
    public static CheckPoint? CheckPoint => Shared._checkPoint.IfExists();

    public Box CageBoundsT => CurCage?.CageBounds ?? default;

    internal static Vector2 AboveMiddleMark => MiddleMarkPoint.Position + Vector2.UnitY * CheckPointHeight;

    private static SharedState Shared => World.Current.State<SharedState>();
    private static CageManagerBase? Registered => Shared._instance.IfExists();

    public void BackupSelf()
    {
        _childrenGO = [.. Transform.Children.Select(child => child.Object.CloneInactive())];
        foreach (var (backup, child) in _childrenGO.Zip(Transform.Children))
        {
            // ResetCages puts each new clone at its backup's position, so the backup has to carry
            // the child's.
            backup.Position = child.Position;
        }
    }

    public void CreateCheckPoint() => Shared._checkPoint =
        new SceneObject("CheckPoint", MiddleMarkPoint.Transform.Parent) { Position = AboveMiddleMark }.Add<CheckPoint>();

    /// <summary>Clears away every arena and enemy, and puts back the children that the manager woke with.</summary>
    public void ResetCages()
    {
        Transform.DestroyChildren();

        // An arena that has begun hangs on the hero, where it would go on spawning.
        LevelManagerPlus.Player?.AllInChildren<CageBase>(includeInactive: true).ForEach(cage => cage.Object.Destroy());
        // The current arena has just been destroyed with the others, so the reference is let go
        // too.
        CurCage = null;

        // Each death takes its enemy off the list.
        foreach (var enemy in EnemySpawnPointBase.enemys.Where(enemy => enemy.Exists()).ToArray())
        {
            // Kill comes before Destroy so that the death handlers, such as the spawn point's
            // EnemyDead, run while the enemy still exists.
            enemy.Get<Health>()?.Kill();
            enemy.Object.Destroy();
        }

        // Takes out what the loop leaves behind: entries that no longer exist, and enemies without
        // Health, for which no death was reported.
        EnemySpawnPointBase.enemys.Clear();
        // The backups are cloned rather than moved into place, so they remain for the next reset.
        Array.ForEach(_childrenGO, backup => backup.Clone(Transform, backup.Position));
        // Arenas carry the check point along as they begin. Only X goes back to the manager's, and
        // the height stays.
        CheckPoint?.Position = CheckPoint.Position with { X = Position.X };
        StopRoutines();
    }

    protected override void OnWake()
    {
        if (Registered is not null)
        {
            Log.Warning("存在不止一个 CageManager");
        }

        // Registration has to come before CreateCheckPoint, which may create the mark points and
        // takes their parent and position from the registered manager. A second manager replaces
        // the first.
        Shared._instance = this;
        BackupSelf();
        CreateCheckPoint();
    }

    protected override void OnDone()
    {
    }

    private static MarkPoint[] CreateMarkPoints()
    {
        // Without a manager the row has no parent and stands at the origin.
        var row = new SceneObject("MarkPoints", Registered?.Transform.Parent) { Position = Registered?.Position ?? Vector2.Zero };
        var marks = Enumerable.Range(0, MarkPointCount).Select(_ => new SceneObject("MarkPoint", row.Transform).Add<MarkPoint>()).ToArray();
        foreach (var (left, right) in marks.Zip(marks.Skip(1)))
        {
            (left._rightPoint, right._leftPoint) = (right, left);
        }

        // Three marks give the linked pairs 0-1 and 1-2, so the outer ends have no neighbour. The
        // array is kept until its first mark is gone.
        return Shared._markPoints = marks;
    }

    private sealed class SharedState
    {
        internal CageManagerBase? _instance;
        internal CageBase? _curCage;
        internal CageConfig? _config;
        internal MarkPoint[] _markPoints = [];
        internal CheckPoint? _checkPoint;
        internal float? _cageHeight;
        internal Box _cameraRect = WholeScreen;
    }
}
