using Tarnwick.Engine.Behaviour;

namespace Tarnwick.AI;

/// <summary>Leaps onto the spot where a target stands at take-off.</summary>
public sealed class Jump : TreeAction<UnitShadow>
{
    private const float ShortestFlight = 0.01f;

    /// <summary>The flight takes <see cref="MinMoveTime"/>, plus the distance at this speed.</summary>
    public float Velocity = 10;
    public float MinMoveTime = 1;
    public Parameter<Transform> Target = new();

    /// <summary>By default the first one on or below the enemy. An animator has one layer, so the layer indices choose nothing.</summary>
    public Animator? Animator;
    public Parameter<int> ClimbUpLayerIndex = new();
    public Parameter<string> ClimbUpStateName = new();
    public float ClimbUpTransitTime = 0.25f;
    public Parameter<int> FallLayerIndex = new();
    public Parameter<string> FallStateName = new();
    public float FallTransitTime = 0.25f;

    private Vector2 _start;
    private Vector2 _groundVelocity;
    private bool _falling;

    protected override void OnInit() => Animator ??= Self.GetInChildren<Animator>();

    protected override void OnExecute()
    {
        if (!Target.Value.Exists())
        {
            End(false);
            return;
        }

        Play(ClimbUpStateName, ClimbUpTransitTime);
        (_start, _falling) = (Self.Position, false);
        var way = UnitShadow.TargetPosition(Target.Value.Object, 0) - _start;
        var moveTime = Math.Max(ShortestFlight, MinMoveTime + way.Length() / Velocity);
        _groundVelocity = way / moveTime;
        Agent.StartProject(0, moveTime);
    }

    protected override void OnUpdate()
    {
        if (Agent.IsGrounded())
        {
            End(true);
            return;
        }

        if (Agent.IsFalling() && !_falling)
        {
            _falling = true;
            Play(FallStateName, FallTransitTime);
        }

        Self.Position = _start + _groundVelocity * Elapsed;
    }

    private void Play(Parameter<string> state, float fade)
    {
        if (!string.IsNullOrEmpty(state.Value))
        {
            Animator!.Play(state.Value, fade);
        }
    }
}
