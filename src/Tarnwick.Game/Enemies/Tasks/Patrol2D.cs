using Tarnwick.Engine.Behaviour;

namespace Tarnwick.AI;

/// <summary>Walks the enemy along a movement path. A later run goes on where the last one stopped, unless told to start afresh.</summary>
public class Patrol2D : TreeAction<Character>
{
    private const float ArrivalDistance = 0.01f;

    public bool ChangeDirectionOnObstacle;
    public LayerMask ObstaclesLayerMask;
    public float ObstaclesCheckFrequency = 1;
    public MPath? Path;
    public float SpeedScaler = 1;
    public bool ResetPathOnEnter;

    /// <summary>Walk after the path's point, instead of being placed on it.</summary>
    public bool UseForce = true;

    /// <summary>Succeed after this many seconds; 0 is never.</summary>
    public float RunTime;

    private MPath _path = null!;
    private CharacterMovement? _movement;
    private Teleportable? _teleportable;
    private float? _teleportTime;

    public Vector2 LastReachedPatrolPoint { get; protected set; }

    /// <summary>For a patrol that looks ahead. This one never does: its path alone decides the way.</summary>
    protected virtual void CheckForObstacles() { }

    /// <inheritdoc cref="CheckForObstacles"/>
    protected virtual void ChangeDirection() { }

    protected override void OnInit()
    {
        (_movement, _teleportable, _path) = (Self.Get<CharacterMovement>(), Self.Get<Teleportable>(), Path!.Clone());
        _path.Init(Self);
        _path.Reset(Self.Position, 0, null);
    }

    protected override void OnExecute()
    {
        if (ResetPathOnEnter)
        {
            _path.Reset(Self.Position, 0, null);
        }
    }

    protected override void OnUpdate()
    {
        if (RunTime > 0 && Elapsed >= RunTime)
        {
            End(true);
        }
        else if (Agent.IsDead || Agent.ConditionState.Is(CharacterStates.CharacterConditions.Frozen))
        {
            End(false);
        }
        else if (!IsStillTeleporting())
        {
            Follow(_path.MoveNext(World.Time.Delta, SpeedScaler));
        }
    }

    // An enemy that was interrupted while it was away would otherwise stay hidden and untouchable.
    protected override void OnStop()
    {
        _movement?.SetMovement(Vector2.Zero);
        if (_teleportTime is not null)
        {
            _teleportable?.Reappear();
        }
    }

    private bool IsStillTeleporting()
    {
        _teleportTime += World.Time.Delta;
        if (_teleportTime >= _path.TeleportTime)
        {
            _teleportable?.Reappear();
            _teleportTime = _teleportable is { IsTeleporting: true } ? _teleportTime : null;
        }

        return _teleportTime is not null;
    }

    private void Follow(MPath.MoveNextResult step)
    {
        var way = step.Position - Self.Position;
        if (way.Length() < ArrivalDistance)
        {
            _movement?.SetMovement(Vector2.Zero);
        }
        else if (step.Teleport)
        {
            _teleportTime = 0;
            _teleportable?.OnEnter(step.Position);
            Self.Position = step.Position;
            _movement?.SetMovement(Vector2.Zero);
        }
        else if (UseForce)
        {
            _movement!.MovementSpeed = World.Time.Delta == 0 ? 0 : step.Displacement.Length() / World.Time.Delta;
            _movement.SetMovement(way);
        }
        else
        {
            Self.Position = step.Position;
        }
    }
}
