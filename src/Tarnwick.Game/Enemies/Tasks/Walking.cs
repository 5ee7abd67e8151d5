using Tarnwick.Engine.Behaviour;

namespace Tarnwick.AI;

/// <summary>An action that walks the enemy. However it ends, the enemy stands and has its old speed back.</summary>
public abstract class WalkAction : TreeAction<CharacterMovement>
{
    /// <summary>Walk at <see cref="Speed"/> instead of the enemy's own.</summary>
    public bool SetSpeed;
    public float Speed;

    private float _savedSpeed;

    protected override void OnExecute()
    {
        if (SetSpeed)
        {
            (_savedSpeed, Agent.MovementSpeed) = (Agent.MovementSpeed, Speed);
        }
        else
        {
            // A formation or a path leaves behind whatever speed its last step needed, which may be none.
            Agent.ResetSpeed();
        }
    }

    protected override void OnStop()
    {
        Agent.SetMovement(Vector2.Zero);
        if (SetSpeed)
        {
            Agent.MovementSpeed = _savedSpeed;
        }
    }
}

/// <summary>Walks in one direction for a time.</summary>
public sealed class MoveDirection : WalkAction
{
    public float DirectionRotation;

    /// <summary>Turn from the right, instead of from the way that the enemy faces.</summary>
    public bool AlwaysFacingRight = true;
    public float Time;

    protected override void OnExecute()
    {
        base.OnExecute();
        var right = AlwaysFacingRight || Self.Get<CharacterOrientation2D>() is not { IsFacingRight: false };
        Agent.SetMovement(new Vector2(right ? 1 : -1, 0).Rotated(DirectionRotation));
    }

    protected override void OnUpdate()
    {
        if (Elapsed >= Time)
        {
            End(true);
        }
    }
}

/// <summary>Walks sideways until level with a point, or until far enough from it.</summary>
public sealed class MoveTowardsPoint : WalkAction
{
    private const float ArrivalDistance = 0.1f;

    public EMoveMethod MoveMethod;
    public float EndDistance = 0.2f;
    public Parameter<Vector2> Target = new();
    public Vector2 Offset;

    private Vector2 _goal;
    private Vector2 _direction;

    public enum EMoveMethod { Towards, Away }

    private Vector2 Point => Target.Value + Offset;

    protected override void OnExecute()
    {
        base.OnExecute();
        var distance = Vector2.Distance(Self.Position, Point);
        if (MoveMethod == EMoveMethod.Towards ? distance <= EndDistance : distance >= EndDistance)
        {
            End(true);
            return;
        }

        HorizontalMove(MoveMethod == EMoveMethod.Towards);
    }

    protected override void OnUpdate() => Move();

    private void HorizontalMove(bool isTowards)
    {
        var (point, here) = (Point, Self.Position);
        _direction = (isTowards ? point.X > here.X : point.X < here.X) ? Vector2.UnitX : -Vector2.UnitX;
        _goal = new(isTowards ? point.X : point.X + _direction.X * EndDistance, here.Y);
    }

    private void Move()
    {
        var way = _goal - Self.Position;
        if (way.Length() <= ArrivalDistance || Vector2.Dot(way, _direction) <= 0)
        {
            End(true);
            return;
        }

        Agent.SetMovement(_direction);
    }
}

/// <summary>Walks to a target or away from it. Only the sideways distance decides when that is done.</summary>
public sealed class MoveTowardsTarget : WalkAction
{
    public EMoveMethod MoveMethod;
    public float EndDistance = 0.2f;
    public Parameter<Transform> Target = new();

    /// <summary>From the target, turned to the enemy's facing.</summary>
    public Vector2 Offset;

    /// <summary>Above 1 it slows the walk; below 1 the enemy slides, and changes direction only gradually.</summary>
    public float Friction = 1;

    private Vector2 _lastInput;

    public enum EMoveMethod { Towards, Away }

    protected override void OnExecute()
    {
        base.OnExecute();
        _lastInput = Vector2.Zero;
    }

    protected override void OnUpdate()
    {
        if (!Target.Value.Exists())
        {
            End(false);
            return;
        }

        var way = DetectTargetUtil.Shifted(Target.Value.Position, Offset, Self.Get<CharacterOrientation2D>()) - Self.Position;
        var towards = MoveMethod == EMoveMethod.Towards;
        if (towards ? Math.Abs(way.X) <= EndDistance : Math.Abs(way.X) >= EndDistance)
        {
            End(true);
            return;
        }

        var input = (towards ? way : -way).Normalised();
        Agent.SetMovement(Friction switch
        {
            > 1 => input / Friction,
            > 0 and < 1 => _lastInput = Maths.Mix(_lastInput, input, World.Time.Delta / MathF.Log(Friction, 0.2f)),
            _ => input,
        });
    }
}
