/*
 * Gives the members new slots and animates the slots they hold. ChangeFormation takes over the
 * shape's settings, deals out slots through AssignSlot and recounts the members; if the shape asks
 * for it, BeginWalk then picks a common spot and an end time. Until that time passes, OnFrame
 * calls WalkToNewShape instead of following the path. TransformSlots rebuilds the current slots
 * from the plain ones through the cloned transforms.
 */
namespace Tarnwick;

// Animating the shape, and re-forming into another.
public sealed partial class MFormation
{
    private MFormationTransform[] _formationTransforms = [];
    private float _changingEndTime;

    /// <summary>The members are walking to the spot where they re-form; the path rests meanwhile.</summary>
    public bool IsChanging { get; set; }

    public void ChangeFormation(MFormationPointsS newFormation)
    {
        (FormationTransforms, SnakePos) = (newFormation.FormationTransforms, newFormation.SnakePos);
        CloneTransforms();
        for (var i = 0; i < Units.Length; i++)
        {
            AssignSlot(i, newFormation);
        }

        // A member whose death nobody listens for must not be counted, or the wave would never end.
        _activeCnt = Units.Count(unit => unit.Active);
        // Counted after the slots are dealt, since AssignSlot may deactivate members. One without
        // a slot leaves the active count but stays in this one while its death is hooked.
        _aliveCnt = Units.Count(unit => unit.OnDeath is not null);
        IsChanging = newFormation.UseSpecificPointToReform;
        if (IsChanging)
        {
            BeginWalk(newFormation);
        }
    }

    /// <summary>
    /// Transforms keep their running time in themselves, so working on clones leaves the authored
    /// ones untouched.
    /// </summary>
    private void CloneTransforms() => _formationTransforms = Array.ConvertAll(FormationTransforms, transform => transform.Clone());

    private void TransformSlots(float stepTime)
    {
        foreach (var unit in Units)
        {
            if (unit.Active)
            {
                (unit.LastPositionInForm, unit.CurPositionInForm) = (unit.CurPositionInForm, unit.PositionInForm);
            }
        }

        // Order matters: each transform reads what the one before wrote, and satellites overwrite
        // earlier results for the members they carry.
        foreach (var transform in _formationTransforms)
        {
            transform.DoUpdate(stepTime, Units);
        }
    }

    private void AssignSlot(int member, MFormationPointsS shape)
    {
        var (unit, points, inOrder) = (Units[member], shape.Points!.Points, shape.ToPointIndex.Length == 0);
        // With ToPointIndex [2, 0, 1], member 0 takes point 1. A member named twice takes the
        // later point, and an unnamed one gets -1.
        var point = inOrder ? member : Array.LastIndexOf(shape.ToPointIndex, member);
        if (point < 0 || point >= points.Length)
        {
            (unit.Active, unit.AlivePriority) = (false, MAX_PRIORITY);
            return;
        }

        (unit.PositionInForm, unit.AlivePriority) = (shape.PositionInForm(point), points[point].AlivePriority);
        if (inOrder)
        {
            unit.MoveByFormation = true;
        }
        else
        {
            unit.CurPositionInForm = unit.LastPositionInForm = unit.PositionInForm;
        }
    }

    private void BeginWalk(MFormationPointsS shape)
    {
        var area = shape.ReformRect;
        var spot = new Vector2(World.Random.Between(area.Min.X, area.Max.X), World.Random.Between(area.Min.Y, area.Max.Y));
        spot += LevelManager.Instance.AvailableInnerBounds!.Bounds.Centre;
        // The slowest arrival sets the end: 6 units at speed 3 take 2 seconds. If nobody can walk,
        // the change ends at the next check.
        _changingEndTime = Time.Now;
        foreach (var unit in Units.Where(unit => unit.Health.Exists() && unit.Movement is not null))
        {
            var movement = unit.Movement!;
            movement.WalkSpeed = shape.UseTransformWalkVelocity ? shape.TransformWalkVelocity : movement.WalkSpeed;
            var speed = shape.UseTransformWalkVelocity ? movement.WalkSpeed : Math.Max(1, movement.WalkSpeed);
            unit._targetPosition = spot + unit.PositionInForm;
            _changingEndTime = Math.Max(_changingEndTime, Time.Now + Vector2.Distance(movement.Position, unit._targetPosition) / speed);
        }
    }

    private void WalkToNewShape()
    {
        IsChanging = _changingEndTime > Time.Now;
        foreach (var unit in Units)
        {
            if (unit is not { Active: true, Movement: { } movement })
            {
                continue;
            }

            // Half speed over the last stride keeps a member from overshooting its spot.
            var way = unit._targetPosition - movement.Position;
            var strideSquared = MathF.Pow(movement.WalkSpeed * Time.Delta, 2);
            // Squared lengths: a member stops within about 0.71 of a frame's stride and slows
            // within about 1.41. At speed 3 and 0.02 seconds, that is 0.042 and 0.085 units.
            var arrived = way.LengthSquared() <= 0.5f * strideSquared;
            if (!arrived)
            {
                movement.MovementSpeed = movement.WalkSpeed * (way.LengthSquared() <= 2 * strideSquared ? 0.5f : 1);
            }

            movement.SetMovement(arrived ? Vector2.Zero : way.Normalised());
        }
    }
}
