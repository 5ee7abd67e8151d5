namespace Tarnwick;

/// <summary>A pooled coin pile or chest: it is thrown out, drifts with the road, and flies to the hero once he draws it in.</summary>
public sealed class Dropable : Component
{
    private const float ShortestFlight = 0.01f;

    /// <summary>A drop that would move away from the hero is put this much closer instead.</summary>
    private const float Closing = 0.9f;

    private static readonly Curve Shrinking = Curve.Parse("0=1, 1=0");

    public DropableType DropType;
    public float Friction = 0.01f;
    public float Gravity = 0.02f;
    public float GrabDistance = 0.01f;
    public Curve GrabScaleCurve = Shrinking;
    public float MinMoveTime = 1;
    public float Velocity = 10;
    public float SpawnHeight;
    public SceneObject? ShadowObject;
    public bool AutoCollect;
    public float AutoCollectDelay = 3;
    public Animator? UpDownAnimator;

    private Dropable? _prefab;
    private int _coinNum = 1;
    private float _spawnTime;
    private bool _onGround = true;
    private Vector2 _groundSpeed = new(-0.1f, 0);
    private Vector2 _lastPosition;
    private Vector2 _targetPosition;
    private Transform? _gravityTf;
    private float _gravityStartDistance;
    private Vector2 _gravityStartScale;
    private float _lastDistance;

    public event Action? OnGrab;

    public enum DropableType { COIN, CHEST }

    /// <summary>How far it moved in the last frame.</summary>
    public Vector2 Speed { get; private set; }
    public bool IsOnScatter { get; private set; }

    public static Dropable SpawnDropable(Dropable template, int coinNum)
    {
        var pools = template.World.State<Pools>();
        var drop = pools.Of(template).TryDequeue(out var spare) ? spare : template.CloneInactive(pools.CoinRoot);
        (drop._prefab, drop._coinNum, drop._spawnTime) = (template, coinNum, drop.Time.Now);
        drop._groundSpeed = LevelManager.Existing?.RoadMoveSpeed ?? drop._groundSpeed;
        drop.Object.Active = true;
        return drop;
    }

    public static void RecycleDropable(Dropable dropable)
    {
        if (dropable._prefab is null)
        {
            Log.Warning("pls use Dropable.SpawnDropable get new dropable.");
            dropable.Object.Destroy();
            return;
        }

        dropable.World.State<Pools>().Of(dropable._prefab).Enqueue(dropable);
        (dropable._gravityTf, dropable.IsOnScatter, dropable.Object.Active) = (null, false, false);
    }

    /// <summary>Drops outlive their scene, so those still lying about are put away when a battle is left.</summary>
    public static void RecycleAll() => World.Current.State<Pools>().CoinRoot.AllInChildren<Dropable>().ForEach(RecycleDropable);

    public void OnGround() => _onGround = true;

    public void OffGround() => _onGround = false;

    public void SetTargetPosition(Vector2 initPosition, Vector2 targetPosition, Vector2 initScale)
    {
        (Position, Transform.LocalScale, Transform.LocalRotation) = (initPosition, initScale, 0);
        (_onGround, _targetPosition, _lastPosition, Speed) = (false, targetPosition, initPosition, Vector2.Zero);
    }

    public void StartScatter()
    {
        UpDownAnimator?.Enabled = false;
        Run(Scatter());
    }

    public void SetGravityPoint(Transform? gravityTf)
    {
        if (gravityTf != _gravityTf && (_gravityTf = gravityTf) is { } target)
        {
            _gravityStartDistance = Math.Max(Vector2.Distance(target.Position, Position), float.Epsilon);
            (_gravityStartScale, _lastDistance) = (Transform.LocalScale, float.MaxValue);
        }
    }

    protected override void OnFrame()
    {
        if (GameManager.Instance.Paused)
        {
            return;
        }

        if (_gravityTf is null && AutoCollect && Time.Now - _spawnTime > AutoCollectDelay)
        {
            if (LevelManagerPlus.Player is { } hero && hero.Exists())
            {
                SetGravityPoint(hero.Transform);
            }
            else
            {
                RecycleDropable(this);
            }
        }
        else if (_gravityTf.Exists())
        {
            FlyTo(_gravityTf.Position);
        }
        else if (_gravityTf is not null)
        {
            // The battle is over and the hero gone; the drop must not turn up in the next one.
            RecycleDropable(this);
        }
        else if (_onGround)
        {
            Drift();
        }

        (Speed, _lastPosition) = (Position - _lastPosition, Position);
    }

    private IEnumerator<Wait> Scatter()
    {
        var (start, startTime) = (Position, Time.Now);
        IsOnScatter = true;
        yield return Wait.Frame;
        var flightTime = Math.Max(ShortestFlight, MinMoveTime + Vector2.Distance(start, _targetPosition) / Velocity);
        Get<UnitShadow>()?.StartProject(SpawnHeight, flightTime);
        while (Time.Now - startTime <= flightTime)
        {
            Position = Maths.Mix(start, _targetPosition, (Time.Now - startTime) / flightTime);
            yield return Wait.Frame;
        }

        (Position, _lastPosition, Speed, _onGround, IsOnScatter) = (_targetPosition, _targetPosition, Vector2.Zero, true, false);
        UpDownAnimator?.Enabled = true;
    }

    private void Drift()
    {
        var isSpeedingUp = Speed.X > _groundSpeed.X;
        if (isSpeedingUp && LevelManager.Existing?.AvailableInnerBounds?.Bounds.Contains(Position) == false)
        {
            HandleGrab(0);
            return;
        }

        Position += Speed - Vector2.UnitX * (isSpeedingUp ? Friction * Time.Delta : 0);
    }

    private void FlyTo(Vector2 target)
    {
        var way = target - Position;
        var distance = way.Length();
        Position += Speed + way.Normalised() * Gravity * Time.Delta;
        if (distance <= GrabDistance)
        {
            HandleGrab(_coinNum);
            return;
        }

        if (distance > _lastDistance)
        {
            distance = Closing * _lastDistance;
            Position = target - way.Normalised() * distance;
        }

        Transform.LocalScale = GrabScaleCurve.At(1 - distance / _gravityStartDistance) * _gravityStartScale;
        _lastDistance = distance;
    }

    private void HandleGrab(int coinNum)
    {
        RecycleDropable(this);
        if (DropType == DropableType.CHEST)
        {
            SoundManager.Instance.PlayChestCollectSound();
        }
        else if (coinNum > 0)
        {
            SoundManager.Instance.PlayCoinCollectSound();
            PlayerManager.Instance.UpdateCoin(PlayerManager.PlayerData.Coin + coinNum);
            PlayerManager.Instance.UpdateOneGameCoin((int)PlayerManager.PlayerData.CoinInOneGame + coinNum);
        }

        OnGrab?.Invoke();
    }

    private sealed class Pools
    {
        private readonly Dictionary<Dropable, Queue<Dropable>> _poolManager = [];

        public Pools() => CoinRoot.Object.KeepAcrossScenes();

        public Transform CoinRoot { get; } = new SceneObject("CoinRoot").Transform;

        public Queue<Dropable> Of(Dropable template) => _poolManager.TryGetValue(template, out var pool) ? pool : _poolManager[template] = new();
    }
}
