namespace Tarnwick;

/// <summary>Eases a unit away from others that crowd its spot, so that a pack spreads out instead of standing in one heap.</summary>
public sealed class KeepApart : CharacterAbility
{
    /// <summary>The layers of those it makes room for.</summary>
    public LayerMask Others;

    /// <summary>How near another's feet may come, along the road and across it.</summary>
    public Vector2 Room = new(1.2f, 0.9f);

    /// <summary>How fast it gives way to one who stands on its very spot. It is faster than a walk, which would undo it.</summary>
    public float Speed = 7;

    // An attack stays where it was announced, and a formation has slots of its own.
    private bool MayGiveWay => ConditionIsNormal && Animator?.State?.Name is "Idle" or "Walk"
        && GetInParents<MFormation>()?.IsMoveByFormation(Object) != true;

    protected override void OnPhysicsStep()
    {
        if (!MayGiveWay)
        {
            return;
        }

        foreach (var collider in World.Physics.InCircle(Position, Room.X, Others))
        {
            if (collider.Body is { } other && other.Object != Object && (Position - other.Position) / Room is var away && away.Length() < 1)
            {
                var direction = away == Vector2.Zero ? Vector2.UnitX.Rotated(World.Random.Between(0, 360f)) : away.Normalised();
                Controller.MovePositionOffset(KeptInView(direction) * (1 - away.Length()) * Speed * GameTime.Step);
            }
        }
    }

    // Otherwise a hero who stood at the edge of the screen could hold an enemy outside it.
    private Vector2 KeptInView(Vector2 direction) =>
        LevelManager.Existing?.AvailableInnerBounds?.Bounds is { } road
        && (direction.X > 0 ? road.Max.X - Position.X : Position.X - road.Min.X) < Room.X ? direction with { X = 0 } : direction;
}
