/*
 * Turns the facing-relative setting into a compass direction or axis, then casts a ray or box that
 * way from the enemy's offset position. Cast leaves the hit distance in a field, which OnCheck
 * compares with that of an obstacle on the straight line to the target. A target that passes may
 * be swapped for a mark point before it is stored; a failed check leaves the stored value as it
 * was.
 */
using Tarnwick.Engine.Behaviour;
using static Tarnwick.AI.DetectTargetInLine.DetectDirections;

namespace Tarnwick.AI;

/// <summary>Looks for a target along a ray or a swept box, in a direction relative to the enemy's facing.</summary>
public sealed class DetectTargetInLine : DetectTarget
{
    public DetectMethods DetectMethod;
    public DetectionDirections DetectionDirection;
    public float RayWidth = 1;
    public float DetectionDistance = 10;
    public float BoxcastThickness = 2;
    public Vector2 OriginOffset;
    public LayerMask ObstaclesLayer;

    /// <summary>Store the mark point nearest to the target instead of the target.</summary>
    public bool DoSetTargetToMarkPoint = true;

    /// <summary>
    /// Written by each Cast, so it is only meaningful right after one that hit.
    /// </summary>
    private float _distanceToTarget;

    public enum DetectMethods { Ray, WideRay }

    public enum DetectionDirections { Front, Back, BothFrontBack, Left, Right, BothLeftRight }

    public enum DetectDirections { West, East, North, South, WestEast, NorthSouth }

    public static DetectDirections CalcDirection(Character.FacingDirections facing, DetectionDirections detectionDirection)
    {
        var (front, back, left, right) = facing switch
        {
            Character.FacingDirections.West => (West, East, South, North),
            Character.FacingDirections.East => (East, West, North, South),
            Character.FacingDirections.North => (North, South, West, East),
            _ => (South, North, East, West),
        };
        // For the two-way settings only the axis matters: facing North, left is West, so
        // BothLeftRight gives WestEast and BothFrontBack gives NorthSouth.
        return detectionDirection switch
        {
            DetectionDirections.Front => front,
            DetectionDirections.Back => back,
            DetectionDirections.Left => left,
            DetectionDirections.Right => right,
            _ => (detectionDirection == DetectionDirections.BothFrontBack ? front : left) is West or East ? WestEast : NorthSouth,
        };
    }

    public bool PublicOnCheck() => OnCheck();

    /// <summary>Whether a target touches the enemy itself.</summary>
    public bool CheckCollider() => World.Physics.Touching(Self, TargetLayer) is not null;

    public void SetTargetToMarkPoint(ref Transform target)
    {
        if (DoSetTargetToMarkPoint)
        {
            // Keeps the target itself when no mark point is found.
            target = SceneUtil.FindNearestMarkPoint(target)?.Transform ?? target;
        }
    }

    protected override bool OnCheck()
    {
        var facing = Self.Require<CharacterOrientation2D>().CurrentFacingDirection;
        var origin = SceneUtil.AddOffset(Self.Position, OriginOffset, facing);
        // On an axis the second cast runs only if the first finds nothing, so a target to the East
        // wins over a nearer one to the West, and South wins over North.
        var found = CalcDirection(facing, DetectionDirection) switch
        {
            West => Cast(origin, -Vector2.UnitX),
            East => Cast(origin, Vector2.UnitX),
            North => Cast(origin, Vector2.UnitY),
            South => Cast(origin, -Vector2.UnitY),
            WestEast => Cast(origin, Vector2.UnitX) ?? Cast(origin, -Vector2.UnitX),
            _ => Cast(origin, -Vector2.UnitY) ?? Cast(origin, Vector2.UnitY),
        };
        if (found is null)
        {
            return false;
        }

        var target = DetectTargetUtil.GetTargetTransform(found);
        var way = target.Position - origin;
        // With no obstacle the distance is null and the comparison false, so the target stands.
        if (World.Physics.CastRay(origin, way, way.Length(), ObstaclesLayer)?.Distance < _distanceToTarget)
        {
            return false;
        }

        SetTargetToMarkPoint(ref target);
        SaveTargetTo.Value = target;
        return true;
    }

    // The box starts behind the origin, so that its front face travels exactly as a ray would.
    private Collider? Cast(Vector2 origin, Vector2 direction)
    {
        // The thickness lies along the travel. Going East with the default sizes, the box is 2 by
        // 1 and its centre starts 1 to the West of the origin; a ray has zero size and no shift.
        var size = DetectMethod == DetectMethods.Ray ? Vector2.Zero
            : direction.X != 0 ? new Vector2(BoxcastThickness, RayWidth) : new Vector2(RayWidth, BoxcastThickness);
        var hit = World.Physics.CastBox(origin - direction * size / 2, size, direction, DetectionDistance, TargetLayer);
        _distanceToTarget = hit?.Distance ?? 0;
        return hit?.Collider;
    }
}
