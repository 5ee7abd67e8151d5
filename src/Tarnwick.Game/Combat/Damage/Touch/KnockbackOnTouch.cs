/*
 * Pushes its own unit away from a point for a short time. A touch with another such component or a
 * hit by the player leads to ShoveAwayFrom, which sets the direction and the clock and listens to
 * the controller's OnPreMovePosition. Each of those events moves the unit one step along the
 * curve, until the duration has passed and the listener removes itself.
 */
namespace Tarnwick;

/// <summary>A short shove that parts two units that touch, or pushes an enemy away when the hero hurts it.</summary>
public class KnockbackOnTouch : Component
{
    public LayerMask TargetLayerMask;
    public float KnockbackDistance = 100;
    public float KnockbackDuration = 0.1f;
    public Curve KnockbackAnimationCurve = Curve.Empty;
    public FeedbackSet? KnockbackFeedback;
    public bool PlayWhenHitByPlayer;

    private Health? _health;
    private Vector2 _direction;
    private float _startTime;
    private float _currentTime;
    private bool _onKnockback;

    public Controller2D? Controller { get; private set; }

    /// <summary>
    /// Without a Health the unit counts as open to a shove.
    /// </summary>
    private bool IsInvulnerable => _health is { TemporaryInvulnerable: true };

    public void KnockBackWhenHurtByPlayer(SceneObject? attacker)
    {
        if (attacker?.Get<Character>() is { IsPlayer: true })
        {
            ShoveAwayFrom(attacker.Position);
        }
    }

    public virtual void KnockBackPreMovePosition()
    {
        // Tests the time of the last step, so the step that crosses the end is still made: at 0.04
        // seconds a step, a duration of 0.1 gives moves at 0.04, 0.08 and 0.12.
        if (_currentTime > KnockbackDuration)
        {
            _onKnockback = false;
            Controller!.OnPreMovePosition -= KnockBackPreMovePosition;
            return;
        }

        // Only the curve's gain since the last step is moved: from 0.2 to 0.5 with a distance of
        // 100 gives 30.
        var covered = KnockbackAnimationCurve.At(_currentTime);
        _currentTime = Time.Now - _startTime;
        Controller!.AddedForce = Controller.CurrentMovement = Vector2.Zero;
        Controller.MovePositionOffset(KnockbackDistance * _direction * (KnockbackAnimationCurve.At(_currentTime) - covered));
    }

    protected override void OnWake()
    {
        Controller = GetInParents<Controller2D>();
        _health = Controller?.Get<Health>();
        // Read once, here; changing the flag later has no effect.
        if (PlayWhenHitByPlayer)
        {
            _health?.OnHit += KnockBackWhenHurtByPlayer;
        }
    }

    protected override void OnOverlapBegin(Collider other) => Colliding(other);

    private void Colliding(Collider other)
    {
        // A touch moves only this unit; the other one is moved by its own component.
        if (_onKnockback || IsInvulnerable || other.Get<KnockbackOnTouch>() is not { IsInvulnerable: false })
        {
            return;
        }

        if (UnitShadow.CanCollide(Object, other.Object) && TargetLayerMask.Contains(other.Object.Layer)
            && !CharacterDash2DPlus.PlayerDashing)
        {
            ShoveAwayFrom(other.Position);
            KnockbackFeedback.PlayOn(this, (Position + other.Position) / 2);
        }
    }

    private void ShoveAwayFrom(Vector2 point)
    {
        _startTime = Time.Now;
        _direction = (Position - point).Normalised();
        _currentTime = 0;

        // A blow during a shove starts it over; listening twice would double it.
        if (!_onKnockback)
        {
            _onKnockback = true;
            Controller?.OnPreMovePosition += KnockBackPreMovePosition;
        }
    }
}
