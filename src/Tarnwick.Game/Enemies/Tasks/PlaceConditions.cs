using Tarnwick.Engine.Behaviour;

namespace Tarnwick.AI;

/// <summary>Holds while the enemy is on the ground, but not in the first moments of being watched.</summary>
public sealed class CheckGrounded : TreeCondition<Controller2D>
{
    public float GroundedBufferDelay = 0.2f;

    private float _startTime;

    protected override void OnEnable() => _startTime = World.Time.Now;

    protected override bool OnCheck() => World.Time.Now - _startTime >= GroundedBufferDelay && Agent.Grounded;
}

/// <summary>Tests the phase of the enemy's leap.</summary>
public class CheckJumpState : TreeCondition<UnitShadow>
{
    [Shorthand]
    public EJumpState JumpState;

    public enum EJumpState { OnGround, ClimbUp, Fall }

    protected override bool OnCheck() => JumpState switch
    {
        EJumpState.OnGround => Agent.IsGrounded(),
        EJumpState.ClimbUp => Agent.Velocity > 0,
        _ => Agent.IsFalling(),
    };
}

/// <summary>Tests the phase of a thrown thing's flight.</summary>
public sealed class CheckProjectState : CheckJumpState;

/// <summary>Holds from the enemy's vanishing until it is fully back.</summary>
public sealed class CheckTeleporting : TreeCondition<Teleportable>
{
    protected override bool OnCheck() => Agent.IsTeleporting;
}

/// <summary>Holds while a target looks the enemy's way.</summary>
public sealed class CheckTargetFacingAI : TreeCondition
{
    [Shorthand]
    public Parameter<Transform> Target = new();

    protected override bool OnCheck() => Target.Value.IfExists()?.Get<Character>()?.Get<CharacterOrientation2D>() is { } target
        && (target.IsFacingRight ? Self.Position.X > target.Position.X : Self.Position.X < target.Position.X);
}

/// <summary>Holds while the enemy stands where the hero can walk.</summary>
public sealed class CheckInInnerBound : TreeCondition
{
    private Box _bounds;

    protected override void OnEnable() => _bounds = LevelManager.Instance.AvailableInnerBounds!.Bounds;

    protected override bool OnCheck() => _bounds.Contains(Self.Position);
}
