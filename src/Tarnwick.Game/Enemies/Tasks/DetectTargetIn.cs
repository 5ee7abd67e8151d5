using Tarnwick.Engine.Behaviour;

namespace Tarnwick.AI;

/// <summary>What the detections share.</summary>
public static class DetectTargetUtil
{
    /// <summary>The unit that a collider belongs to, rather than the part that was touched.</summary>
    public static Transform GetTargetTransform(Collider collider) => collider.Body?.Transform ?? collider.Transform;

    /// <summary>A point moved by an offset that is turned to a unit's facing; unmoved for a unit that has none.</summary>
    internal static Vector2 Shifted(Vector2 point, Vector2 offset, CharacterOrientation2D? facing) =>
        facing is null ? point : SceneUtil.AddOffset(point, offset, facing.CurrentFacingDirection);
}

/// <summary>A condition that looks for a target, and stores what it finds for the other tasks.</summary>
public abstract class DetectTarget : TreeCondition
{
    public LayerMask TargetLayer;
    public Parameter<Transform> SaveTargetTo = new();

    protected override void OnEnable() => SaveTargetTo.Value = null;

    /// <summary>False, with the blackboard untouched, when nothing was found.</summary>
    protected bool Save(Collider? found)
    {
        if (found is not null)
        {
            SaveTargetTo.Value = DetectTargetUtil.GetTargetTransform(found);
        }

        return found is not null;
    }
}

/// <summary>Looks for a target in an area beside the enemy.</summary>
public class DetectTargetIn : DetectTarget
{
    public Vector2 TargetOffset;

    protected override bool OnCheck() =>
        Save(DetectCollider(DetectTargetUtil.Shifted(Self.Position, TargetOffset, Self.Get<CharacterOrientation2D>())));

    protected virtual Collider? DetectCollider(Vector2 origin) => null;
}

/// <summary>Looks for a target in a rectangle.</summary>
public sealed class DetectTargetInBox : DetectTargetIn
{
    public float X = 5;
    public float Y = 1;
    public float Angle;

    protected override Collider? DetectCollider(Vector2 origin) =>
        World.Physics.InBox(origin, new(X, Y), Angle, TargetLayer) is [var first, ..] ? first : null;
}

/// <summary>Looks for a target in a circle.</summary>
public sealed class DetectTargetInCircle : DetectTargetIn
{
    public float Radius = 3;

    protected override Collider? DetectCollider(Vector2 origin) =>
        World.Physics.InCircle(origin, Radius, TargetLayer) is [var first, ..] ? first : null;
}

/// <summary>Looks for a target that touches the colliders of an object.</summary>
public sealed class DetectTargetCollider : DetectTarget
{
    public SceneObject? CollidersOfObject;

    protected override bool OnCheck() => CollidersOfObject.Exists() && Save(World.Physics.Touching(CollidersOfObject, TargetLayer));
}

/// <summary>Holds while no obstacle stands between the enemy and its target.</summary>
public sealed class CheckLineOfSightToTarget : TreeCondition
{
    public Parameter<Transform> Target = new();
    public LayerMask ObstacleLayerMask;
    public Vector2 LineOfSightOffset;

    protected override bool OnCheck()
    {
        if (!Target.Value.Exists())
        {
            return false;
        }

        var origin = DetectTargetUtil.Shifted(Self.Position, LineOfSightOffset, Self.Get<CharacterOrientation2D>());
        var way = Target.Value.Position - origin;
        return World.Physics.CastRay(origin, way, way.Length(), ObstacleLayerMask) is null;
    }
}
