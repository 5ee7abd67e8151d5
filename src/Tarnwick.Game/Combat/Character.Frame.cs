/*
 * Turns one frame of a unit into an ordered run: a pending walk target becomes input, the
 * abilities get three passes, and the animator is fed last. The walk has to come first, because it
 * writes the hub's PrimaryMovement, which the abilities copy in the early pass. The passes and the
 * abilities' own animator updates go through ForEachAbility, so an ability that is disabled or has
 * not started is skipped in them.
 */
namespace Tarnwick;

// One frame of a unit. Every ability reads its input before any of them is processed.
public partial class Character
{
    private const float ArrivalDistance = 0.2f;

    private float _animatorRandomNumber;

    protected override void OnFrame() => EveryFrame();

    protected virtual void EveryFrame()
    {
        GotoAPoint();
        EarlyProcessAbilities();
        ProcessAbilities();
        LateProcessAbilities();
        UpdateAnimators();
    }

    protected virtual void EarlyProcessAbilities() => ForEachAbility(static ability => ability.EarlyProcessAbility());

    protected virtual void ProcessAbilities() => ForEachAbility(static ability => ability.ProcessAbility());

    protected virtual void LateProcessAbilities() => ForEachAbility(static ability => ability.LateProcessAbility());

    /// <summary>The animator may run before the unit's first frame, and must not take it for dead or falling.</summary>
    protected virtual void InitializeAnimatorParameters()
    {
        if (UseDefaultAnimatorParameters)
        {
            CharacterAnimator?.SetFlag("Grounded", true);
            CharacterAnimator?.SetFlag("Alive", true);
        }
    }

    protected virtual void UpdateAnimationRandomNumber() => _animatorRandomNumber = World.CosmeticRandom.Fraction();

    protected virtual void UpdateAnimators()
    {
        UpdateAnimationRandomNumber();
        if (UseDefaultAnimatorParameters && CharacterAnimator is { } animator)
        {
            var movement = _controller?.CurrentMovement ?? Vector2.Zero;
            animator.SetFlag("Grounded", _controller is { Grounded: true });
            animator.SetFlag("Alive", !IsDead);
            animator.SetNumber("CurrentSpeed", movement.Length());
            animator.SetNumber("xSpeed", movement.X);
            animator.SetNumber("ySpeed", movement.Y);
            animator.SetNumber("zSpeed", 0);
            animator.SetFlag("Idle", MovementState.Is(CharacterStates.MovementStates.Idle));
            animator.SetNumber("Random", _animatorRandomNumber);
        }

        // Runs even when the default parameters are off or there is no animator, so an ability's
        // UpdateAnimator must cope with a null one.
        ForEachAbility(static ability => ability.UpdateAnimator());
    }

    /// <summary>
    /// An axis counts as arrived at 0.2 or nearer. With the target 3 away in X and 0.1 in Y, only X
    /// gives a step, so the unit walks straight along X.
    /// </summary>
    private static float StepToward(float distance) => Math.Abs(distance) > ArrivalDistance ? Maths.Sign(distance) : 0;

    private void GotoAPoint()
    {
        if (targetPos == Vector2.Zero)
        {
            return;
        }

        var step = new Vector2(StepToward(targetPos.X - Position.X), StepToward(targetPos.Y - Position.Y));
        LinkedInputManager?.PrimaryMovement = step;
        // Both axes have arrived, and the hub has just been given a zero movement. Clearing the
        // target makes that the last write, so later frames leave the hub alone.
        if (step == Vector2.Zero)
        {
            targetPos = Vector2.Zero;
            _controller?.CurrentMovement = Vector2.Zero;
        }
    }

    private void ForEachAbility(Action<CharacterAbility> action)
    {
        foreach (var ability in _characterAbilities)
        {
            // The flags are read just before each call, so an ability that an earlier one disables
            // is skipped in the same pass.
            if (ability is { Enabled: true, AbilityInitialized: true })
            {
                action(ability);
            }
        }
    }
}
