namespace Tarnwick;

/// <summary>Enemies that move as one: a root point walks a queue of paths, and each member is steered to its slot around it.</summary>
public sealed partial class MFormation : Component, IWaitAliveCntZero, IBound
{
    /// <summary>The priority of a member without a slot.</summary>
    public const int MAX_PRIORITY = 99;

    /// <summary>Where the formation starts, from the centre of the level.</summary>
    public Vector2 PathOffsetToCenter;
    public Unit[] Units = [];
    public MFormationTransform[] FormationTransforms = [];

    /// <summary>With fewer active members than this, the formation stops steering.</summary>
    public int MinActiveCnt = 1;

    /// <summary>Members follow the path's trail: a slot's x is a length along it, negative behind the root.</summary>
    public bool SnakePos;
    public PathSetting[] Pathes = [];

    // Until the members are counted, nobody may take the formation for beaten.
    private int _activeCnt = int.MaxValue;
    private int _aliveCnt = int.MaxValue;
    private bool _hasInit;

    public event Action? OnAliveCntZero;

    public int ActiveCnt => _activeCnt;
    public int AliveCnt => _aliveCnt;
    public bool IsActiveCntZero => _activeCnt <= 0;
    public bool IsAliveCntZero => _aliveCnt <= 0;
    public bool HasInit => _hasInit;
    public bool IsFormationAvailable => _path is not null && _activeCnt >= MinActiveCnt;

    /// <summary>Slots that name no member take the other children in order, so one shape serves any kind of enemy.</summary>
    public void OnBound(Binder binder, ContentNode node)
    {
        var free = Transform.Children.Select(child => child.Get<Health>()).OfType<Health>().Except(Units.Select(unit => unit.Health));
        foreach (var (unit, health) in Units.Where(unit => unit.Health is null).ToArray().Zip(free.ToArray()))
        {
            unit.Health = health;
        }
    }

    public void Initialization()
    {
        _teleporting = false;
        if (Units.Length == 0)
        {
            return;
        }

        _outerBounds = LevelManager.Instance.AvailableOuterBounds;
        Position = _outerBounds.Centre + PathOffsetToCenter;
        CloneTransforms();
        _activeCnt = _aliveCnt = 0;
        foreach (var unit in Units.Where(unit => unit.IsPresent))
        {
            Enlist(unit);
        }

        if (Pathes.Length > 0)
        {
            _pathes = new(Pathes.Select(setting => setting.Copy()));
            _lastFramePosition = Position;
            TakeNextPath(isFirst: true);
            _hasInit = true;
        }
    }

    protected override void OnWake() => Initialization();

    protected override void OnFrame()
    {
        TickAttacks();
        RecallStranded();
        if (IsActiveCntZero && !Array.Exists(Units, static unit => unit.IsPresent))
        {
            Object.Destroy();
        }

        if (IsFormationAvailable && IsChanging)
        {
            WalkToNewShape();
        }
        else if (IsFormationAvailable)
        {
            FollowPath();
        }
    }

    protected override void OnDestroyed() => Array.ForEach(Units, static unit => unit.UnhookDeath());
}
