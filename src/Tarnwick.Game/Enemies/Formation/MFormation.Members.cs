/*
 * Tracks membership through flags and two counts, while leavers and the dead keep their entries in
 * Units. _activeCnt counts those still in formation and _aliveCnt those not yet dead, so a member
 * that has left is still waited for. Enlist raises both, Leave lowers the first and closes the gap
 * in the slots, and Bury runs on death and lowers the second.
 */
namespace Tarnwick;

// Who is in the formation, and on which slot.
public sealed partial class MFormation
{
    public static void SwapValue<T>(ref T a, ref T b) => (a, b) = (b, a);

    public bool IsInFormation(SceneObject obj) => FindWithHealth(obj) is { Active: true };

    public bool IsMoveByFormation(SceneObject obj) => FindWithHealth(obj) is { Active: true, MoveByFormation: true };

    public bool SetMoveByFormation(SceneObject obj, bool value)
    {
        var unit = FindActive(obj);
        unit?.MoveByFormation = value;
        return unit is not null;
    }

    public bool Leave(SceneObject obj) => FindActive(obj) is { } unit && Leave(unit);

    /// <summary>Lets every member go. The wave still waits for them to die.</summary>
    public bool Dismiss()
    {
        // No slots are passed on, since nobody stays to fill them, and _aliveCnt is left for Bury
        // to count down.
        Array.ForEach(Units, static unit => unit.Active = false);
        _activeCnt = 0;
        return true;
    }

    /// <summary>Null without an active member.</summary>
    public UnitsBounds? GetBounds()
    {
        // Starts inside out, so that without an active unit min stays above max and the result is
        // null.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var unit in Units)
        {
            if (unit.Active)
            {
                (min, max) = (Vector2.Min(min, unit.PositionInForm), Vector2.Max(max, unit.PositionInForm));
            }
        }

        return min.X <= max.X ? new(min.X, max.X, min.Y, max.Y) : null;
    }

    /// <summary>Moves a root point so that every active slot around it lies inside the bounds.</summary>
    public void LimitInBounds(ref Vector2 point, Box bounds)
    {
        if (GetBounds() is { } slots)
        {
            // In snake mode members take their places along the path, not around the root, so only
            // the point itself is limited. Otherwise, bounds of 0 to 10 and slots from -1 to 2
            // keep X between 1 and 8.
            slots = SnakePos ? default : slots;
            point.X = Limit(point.X, bounds.Min.X - slots.MinX, bounds.Max.X - slots.MaxX);
            point.Y = Limit(point.Y, bounds.Min.Y - slots.MinY, bounds.Max.Y - slots.MaxY);
        }

        // The limits cross when the formation is wider than the bounds.
        static float Limit(float value, float lower, float upper) => value < lower ? lower : Math.Min(value, upper);
    }

    private Unit? FindWithHealth(SceneObject obj)
    {
        foreach (var unit in Units)
        {
            if (unit.Health?.Object == obj)
            {
                return unit;
            }
        }

        return null;
    }

    private Unit? FindActive(SceneObject obj) => FindWithHealth(obj) is { Active: true } unit ? unit : null;

    private void Enlist(Unit unit)
    {
        var member = unit.Health!;
        // The unit keeps the same delegate, because a lambda can only be unsubscribed through that
        // instance.
        member.OnDeath += unit.OnDeath = () => Bury(unit);
        member.Get<SortingGroup>()?.Order = 0;
        (unit.Teleportable, unit.Movement) = (member.Get<Teleportable>(), member.Get<CharacterMovement>());
        (unit.Active, unit.CurPositionInForm) = (true, unit.PositionInForm);
        _activeCnt++;
        _aliveCnt++;
    }

    private void Bury(Unit unit)
    {
        unit.UnhookDeath();
        // A member that left earlier has already given up its slot, and leaving again would lower
        // _activeCnt twice.
        if (unit.Active)
        {
            Leave(unit);
        }

        if (--_aliveCnt <= 0)
        {
            OnAliveCntZero?.Invoke();
        }
    }

    /// <summary>The members behind the freed slot each move up one step of priority.</summary>
    private bool Leave(Unit leaver)
    {
        leaver.Active = false;
        var (priority, slot) = (leaver.AlivePriority, leaver.PositionInForm);
        // Each swap hands the freed place to the next member and frees that member's old one. If
        // priority 1 leaves 0 to 3, then 2 becomes 1 and 3 becomes 2, each taking the slot ahead,
        // until nobody ranks behind the gap.
        while (Units.Where(unit => unit.Active && unit.AlivePriority > priority).MinBy(unit => unit.AlivePriority) is { } next)
        {
            SwapValue(ref next.AlivePriority, ref priority);
            SwapValue(ref next.PositionInForm, ref slot);
        }

        _activeCnt--;
        return true;
    }
}
