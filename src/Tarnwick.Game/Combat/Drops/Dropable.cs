/*
 * Moves a drop through its life, from the throw to the pool. After SpawnDropable,
 * SetTargetPosition must come before StartScatter, because the Scatter routine reads the start,
 * the target and the start time stored there. Once it has landed, OnFrame lets it drift, or flies
 * it to _gravityTf when SetGravityPoint has given it a target. HandleGrab ends both paths, by
 * returning the drop to the pool and paying out its coins. Speed is measured from the change in
 * position and fed into the next move, so drift and flight keep their momentum.
 */
namespace Tarnwick;

/// <summary>A pooled coin pile or chest: it is thrown out, drifts with the road, and flies to the hero once he draws it in.</summary>
public sealed partial class Dropable : Component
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
    private Vector2 _initPosition;
    private Vector2 _targetPosition;
    private float _startTime;
    private bool _isOnScatter;
    private UnitShadow? _unitShadow;
    private Transform? _gravityTf;
    private float _gravityStartDistance;
    private Vector2 _gravityStartScale;
    private float _lastDistance;

    /// <summary>
    /// Raised after the drop has gone back to the pool, and also when it drifts out of the playable
    /// area uncollected.
    /// </summary>
    public event Action? OnGrab;

    public enum DropableType { COIN, CHEST }

    /// <summary>How far it moved in the last frame.</summary>
    public Vector2 Speed { get; private set; }
    /// <summary>
    /// CharacterGrab leaves a drop alone while this is true, so a throw can't be cut short by the
    /// hero's touch.
    /// </summary>
    public bool IsOnScatter => _isOnScatter;

    public void OnGround() => _onGround = true;

    public void OffGround() => _onGround = false;

    public void SetTargetPosition(Vector2 initPosition, Vector2 targetPosition, Vector2 initScale)
    {
        (Position, Transform.LocalScale, Transform.LocalRotation) = (initPosition, initScale, 0);
        (_initPosition, _targetPosition, _startTime) = (initPosition, targetPosition, Time.Now);
        (_lastPosition, Speed) = (initPosition, Vector2.Zero);
        // Keeps OnFrame from drifting the drop while Scatter is setting its position.
        OffGround();
    }

    public void StartScatter()
    {
        UpDownAnimator?.Enabled = false;
        Run(Scatter());
    }

    public void SetGravityPoint(Transform? gravityTf)
    {
        // CharacterGrab calls this when a touch begins and again when it ends. Taking the distance
        // and scale anew in mid-flight would start the shrinking over from an already smaller
        // size.
        if (gravityTf == _gravityTf)
        {
            return;
        }

        _gravityTf = gravityTf;
        if (gravityTf is not null)
        {
            // FlyTo divides by this distance, so it must not be 0 even when the drop lies right on
            // the target.
            _gravityStartDistance = Math.Max(Vector2.Distance(gravityTf.Position, Position), float.Epsilon);
            _gravityStartScale = Transform.LocalScale;
            // No distance exceeds this, so the first frame of flight can't count as moving away.
            _lastDistance = float.MaxValue;
        }
    }

    protected override void OnWake() => _unitShadow = Get<UnitShadow>();

    protected override void OnFrame()
    {
        if (GameManager.Instance.Paused)
        {
            return;
        }

        if (_gravityTf is null && AutoCollect && Time.Now - _spawnTime > AutoCollectDelay)
        {
            SeekHero();
            return;
        }

        // A destroyed target fails this check but its reference is still not null, which tells a
        // lost hero from a drop that was never drawn in.
        if (_gravityTf.Exists())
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

        Speed = Position - _lastPosition;
        _lastPosition = Position;
    }

    private void SeekHero()
    {
        if (LevelManagerPlus.Player.IfExists() is { } hero)
        {
            SetGravityPoint(hero.Transform);
        }
        else
        {
            RecycleDropable(this);
        }
    }

    private IEnumerator<Wait> Scatter()
    {
        _isOnScatter = true;
        yield return Wait.Frame;
        // A landing point 2 away at the default speed takes 1 + 2 / 10 = 1.2 seconds. The lower
        // limit matters because both the mix below and the throw's speed divide by this time.
        var flightTime = Math.Max(ShortestFlight, MinMoveTime + Vector2.Distance(_initPosition, _targetPosition) / Velocity);
        // The arc gets the same flight time, so the body comes down as the drop reaches its
        // landing point.
        _unitShadow?.StartProject(SpawnHeight, flightTime);
        while (Time.Now - _startTime <= flightTime)
        {
            Position = Maths.Mix(_initPosition, _targetPosition, (Time.Now - _startTime) / flightTime);
            yield return Wait.Frame;
        }

        // Moving _lastPosition too keeps this last jump out of Speed, so the drift starts from
        // rest.
        Position = _lastPosition = _targetPosition;
        OnGround();
        UpDownAnimator?.Enabled = true;
        Speed = Vector2.Zero;
        _isOnScatter = false;
    }

    /// <summary>Is dragged left until it is as fast as the road.</summary>
    private void Drift()
    {
        // Left is negative, so a smaller X means at least as fast as the road; from then on the
        // drop keeps its speed.
        if (Speed.X <= _groundSpeed.X)
        {
            Position += Speed;
        }
        else if (LevelManager.Existing?.AvailableInnerBounds is { } playable && !playable.Bounds.Contains(Position))
        {
            // With 0 coins a pile that has left the playable area goes back to the pool unpaid.
            HandleGrab(0);
        }
        else
        {
            Position += Speed - Vector2.UnitX * Friction * Time.Delta;
        }
    }

    private void FlyTo(Vector2 target)
    {
        var way = target - Position;
        var distance = way.Length();
        // Adds the pull to last frame's movement, so the drop speeds up on its way to the target.
        Position += Speed + way.Normalised() * Gravity * Time.Delta;
        if (distance <= GrabDistance)
        {
            HandleGrab(_coinNum);
            return;
        }

        // Momentum could carry the drop past the hero or around him. If it was 0.5 away and is now
        // 0.6, it is put at 0.45 on the line to the target, so the distance keeps shrinking until
        // it is within GrabDistance.
        if (distance > _lastDistance)
        {
            distance = Closing * _lastDistance;
            Position = target - way.Normalised() * distance;
        }

        // The curve is read at the share of the way covered: 1 left of a starting 4 reads it at
        // 0.75.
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
            // Both updates are given a new total, not the amount gained.
            PlayerManager.Instance.UpdateCoin(PlayerManager.PlayerData.Coin + coinNum);
            PlayerManager.Instance.UpdateOneGameCoin((int)PlayerManager.PlayerData.CoinInOneGame + coinNum);
        }

        OnGrab?.Invoke();
    }
}
