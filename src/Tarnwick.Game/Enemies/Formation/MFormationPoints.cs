namespace Tarnwick;

/// <summary>The slots of a shape that formations can change into.</summary>
public sealed class MFormationPoints : Component
{
    [Shorthand]
    public UnitPoint[] Points = [];

    /// <summary>A slot, and its priority: smaller is better.</summary>
    public struct UnitPoint
    {
        [Shorthand]
        public Vector2 PositionInForm;
        public int AlivePriority;
    }
}

/// <summary>A shape to re-form into, and how to get there.</summary>
public sealed class MFormationPointsS
{
    public MFormationPoints? Points;
    public float Rotation;
    public Vector2 Scale = Vector2.One;
    public Vector2 Offset;
    public bool UseTransformWalkVelocity = true;
    public float TransformWalkVelocity = 3;
    public bool SnakePos;
    public MFormationTransform[] FormationTransforms = [];

    /// <summary>The members first walk to a random spot of <see cref="ReformRect"/>, which is relative to the level's centre.</summary>
    public bool UseSpecificPointToReform;
    public Box ReformRect;

    /// <summary>For each point, the member that takes it. Empty: the members take the points in order.</summary>
    public int[] ToPointIndex = [];

    public Vector2 PositionInForm(int index) => (Points!.Points[index].PositionInForm * Scale).Rotated(Rotation) + Offset;
}
