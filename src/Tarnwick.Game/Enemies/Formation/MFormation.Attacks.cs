/*
 * Keeps a short history of attack ticks shared by the members. OnStart records the first,
 * TickAttacks adds one when _nextAttackTime is reached, and CanAttack compares a member's last
 * attack time with the history. CheckHostility, if enabled, brings the next tick forward while an
 * active member is near the hero.
 */
namespace Tarnwick;

// The members' shared attack rhythm, which quickens while the hero is near.
public sealed partial class MFormation
{
    public const float CHECK_HOSTILITY_PERIOD = 0.9f;
    private const int TicksKept = 5;

    public float AttackIntervalLong = 6;
    public bool IsGroupHositlity = true;
    public float AttackIntervalShort = 3;
    public float CheckHostilityDistance = 1.5f;

    // Newest first.
    private readonly List<float> _historyAttackTime = new(TicksKept);
    private float _nextAttackTime;

    public float GetDelayFirstAttack(SceneObject obj) => FindWithHealth(obj)?.AttackDelay ?? 0;

    /// <summary>Grants a member one attack for each tick, its own delay after it. Outsiders may always attack.</summary>
    public bool CanAttack(SceneObject obj, ref float lastAttackTime)
    {
        if (FindActive(obj) is not { } unit)
        {
            return true;
        }

        foreach (var tick in _historyAttackTime)
        {
            // With ticks at 12 and 6, a delay of 1 and a last attack at 7, time 12.5 gives false:
            // 13 is not due and 7 is used. At 13 the attack is granted and 13 stored, which blocks
            // a second one for that tick.
            var due = tick + unit.AttackDelay;
            if (lastAttackTime >= due)
            {
                return false;
            }

            if (due <= Time.Now)
            {
                lastAttackTime = due;
                return true;
            }
        }

        return false;
    }

    protected override void OnStart()
    {
        // Must come before CheckHostility starts, which reads the first entry of the history.
        AddTick(Time.Now);
        if (IsGroupHositlity)
        {
            Run(CheckHostility());
        }
    }

    private void TickAttacks()
    {
        if (Time.Now >= _nextAttackTime)
        {
            // Uses the planned time, not the current one, so a late frame does not shift the
            // rhythm.
            AddTick(_nextAttackTime);
        }
    }

    private void AddTick(float time)
    {
        if (_historyAttackTime.Count == TicksKept)
        {
            _historyAttackTime.RemoveAt(TicksKept - 1);
        }

        _historyAttackTime.Insert(0, time);
        _nextAttackTime = time + AttackIntervalLong;
    }

    private IEnumerator<Wait> CheckHostility()
    {
        Predicate<Unit> isNearHero = IsNearHero;
        while (true)
        {
            yield return Wait.Seconds(CHECK_HOSTILITY_PERIOD);
            if (Array.Exists(Units, isNearHero))
            {
                // Counted from the last tick, so repeated checks do not postpone it: after a tick
                // at 12 the next is due at 15, not 18.
                _nextAttackTime = _historyAttackTime[0] + AttackIntervalShort;
            }
        }
    }

    private bool IsNearHero(Unit unit) => unit.Active && PlayerManager.Instance.Health is { } hero
        && Vector2.DistanceSquared(unit.Health!.Position, hero.Position) <= CheckHostilityDistance * CheckHostilityDistance;
}
