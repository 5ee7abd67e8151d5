using Tarnwick.Engine.Behaviour;

namespace Tarnwick.AI;

/// <summary>Holds until the enemy is dead.</summary>
public sealed class CheckAlive : TreeCondition
{
    protected override bool OnCheck() => Self.Get<Character>() is not { IsDead: true };
}

/// <summary>Compares the enemy's health with a threshold.</summary>
public class CheckHealth : TreeCondition<Health>
{
    private const long WholeProportion = 10000;

    public ValueType HValueType;
    public ComparisonModes TrueIfHealthIs;

    /// <summary>Health points or, as a proportion, ten-thousandths of the maximum.</summary>
    public int HealthValue;

    /// <summary>Answer yes only once in the enemy's life.</summary>
    public bool OnlyOnce = true;

    private bool _once;

    public enum ValueType { Fixed, Proportion }

    public enum ComparisonModes { StrictlyLowerThan, LowerThan, Equals, GreatherThan, StrictlyGreaterThan }

    protected virtual Health? Tested => Agent;

    protected override bool OnCheck()
    {
        var holds = !(OnlyOnce && _once) && Tested is { IsLive: true } health && EvaluateHealth(health);
        _once |= holds;
        return holds;
    }

    private bool EvaluateHealth(Health health)
    {
        var threshold = HValueType == ValueType.Fixed ? HealthValue : (long)HealthValue * health.MaximumHealth / WholeProportion;
        return TrueIfHealthIs switch
        {
            ComparisonModes.StrictlyLowerThan => health.CurrentHealth < threshold,
            ComparisonModes.LowerThan => health.CurrentHealth <= threshold,
            ComparisonModes.Equals => health.CurrentHealth == threshold,
            ComparisonModes.GreatherThan => health.CurrentHealth >= threshold,
            _ => health.CurrentHealth > threshold,
        };
    }
}

/// <summary>Compares the hero's health with a threshold.</summary>
public sealed class CheckPlayerHealth : CheckHealth
{
    protected override Health? Tested => PlayerManager.Instance.Health;
}

/// <summary>Counts the hits that the enemy takes while the condition is watched.</summary>
public sealed class CheckBeHitTimes : TreeCondition<Health>
{
    [Shorthand]
    public int NumberOfHits = 1;
    public CheckMethod Method;

    private int _hitCounter;

    public enum CheckMethod { GreaterEqual, LessEqual, Multiple }

    protected override void OnEnable()
    {
        _hitCounter = 0;
        Agent.OnHit += OnHit;
    }

    protected override void OnDisable() => Agent.OnHit -= OnHit;

    protected override bool OnCheck() => Method switch
    {
        CheckMethod.GreaterEqual => _hitCounter >= NumberOfHits,
        CheckMethod.LessEqual => _hitCounter <= NumberOfHits,
        _ => _hitCounter > 0 && NumberOfHits > 0 && _hitCounter % NumberOfHits == 0,
    };

    private void OnHit(SceneObject? atk) => _hitCounter++;
}

/// <summary>Holds once for each frame in which the enemy was struck.</summary>
public abstract class CheckStruck : TreeCondition
{
    /// <summary>When set, only this unit's blows count.</summary>
    public Parameter<Transform> Attacker = new();

    private int _lastFrame = -1;

    protected override bool OnCheck()
    {
        if (Self.GetInParents<Health>() is not { } health || FrameOf(health) is var frame && (frame < 0 || frame == _lastFrame))
        {
            return false;
        }

        _lastFrame = frame;
        return !Attacker.Value.Exists() || (Attacker.Value.GetInParents<Health>() is { } attacker && WasBy(health, attacker));
    }

    protected abstract int FrameOf(Health health);

    protected abstract bool WasBy(Health health, Health attacker);
}

/// <summary>Holds once after each hit, whether or not it did harm.</summary>
public sealed class CheckHit : CheckStruck
{
    protected override int FrameOf(Health health) => health.BeHitFrame;

    protected override bool WasBy(Health health, Health attacker) => health.ThisFrameBeHitBy(attacker);
}

/// <summary>Holds once after each hit that hurt.</summary>
public sealed class CheckHurt : CheckStruck
{
    protected override int FrameOf(Health health) => health.BeHurtFrame;

    protected override bool WasBy(Health health, Health attacker) => health.ThisFrameBeHurtBy(attacker);
}
