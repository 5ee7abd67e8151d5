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
        if (!_onKnockback || Controller is null)
        {
            return;
        }

        _onKnockback = _currentTime <= KnockbackDuration;
        if (_onKnockback)
        {
            var covered = KnockbackAnimationCurve.At(_currentTime);
            _currentTime = Time.Now - _startTime;
            Controller.AddedForce = Controller.CurrentMovement = Vector2.Zero;
            Controller.MovePositionOffset(KnockbackDistance * _direction * (KnockbackAnimationCurve.At(_currentTime) - covered));
        }
    }

    protected override void OnWake()
    {
        Controller = GetInParents<Controller2D>();
        Controller?.OnPreMovePosition += KnockBackPreMovePosition;
        _health = Controller?.Get<Health>();
        if (PlayWhenHitByPlayer)
        {
            _health?.OnHit += KnockBackWhenHurtByPlayer;
        }
    }

    protected override void OnOverlapBegin(Collider other)
    {
        if (!_onKnockback && !IsInvulnerable && other.Get<KnockbackOnTouch>() is { IsInvulnerable: false }
            && UnitShadow.CanCollide(Object, other.Object) && TargetLayerMask.Contains(other.Object.Layer) && !CharacterDash2DPlus.PlayerDashing)
        {
            ShoveAwayFrom(other.Position);
            KnockbackFeedback.PlayOn(this, (Position + other.Position) / 2);
        }
    }

    private void ShoveAwayFrom(Vector2 point) =>
        (_startTime, _direction, _currentTime, _onKnockback) = (Time.Now, (Position - point).Normalised(), 0, true);
}
