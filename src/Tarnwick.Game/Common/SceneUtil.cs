namespace Tarnwick;

/// <summary>Small questions and favours that many parts of a scene share.</summary>
public static class SceneUtil
{
    private const string CopyPrefix = "_autoGen_";

    /// <summary>The earlier mark wins a tie. Null in a scene without marks.</summary>
    public static MarkPoint? FindNearestMarkPoint(Transform transform) =>
        transform.World.Scenes.FindAll<MarkPoint>().MinBy(mark => Vector2.DistanceSquared(mark.Position, transform.Position));

    public static void PlayFeedbacks(FeedbackSet? feedbacks, SceneObject target)
    {
        if (feedbacks.Exists())
        {
            GetFeedbacksToPlay(feedbacks, target).Play(target.Position);
        }
    }

    /// <summary>The target's own copy of a set: the child that content gave it under the set's name, or else one cloned once.</summary>
    public static FeedbackSet GetFeedbacksToPlay(FeedbackSet feedbacks, SceneObject target)
    {
        var name = feedbacks.Object.Name;
        var own = SetOfChild(target, "", name) ?? SetOfChild(target, CopyPrefix, name);
        if (own is null)
        {
            own = feedbacks.Clone(target.Transform);
            own.Object.Name = CopyPrefix + name;
        }

        own.Position = target.Position;
        return own;
    }

    /// <summary>Adds an offset that was authored for a unit facing east.</summary>
    public static Vector2 AddOffset(Vector2 origin, Vector2 offset, Character.FacingDirections facing) => origin + facing switch
    {
        Character.FacingDirections.West => -offset,
        Character.FacingDirections.East => offset,
        Character.FacingDirections.North => new(-offset.Y, offset.X),
        _ => new(offset.Y, -offset.X),
    };

    public static Vector2 LimitInBounds(Vector2 point, in Box bounds) => bounds.ClosestPoint(point);

    // The name comes in two pieces so that a hit builds no string.
    private static FeedbackSet? SetOfChild(SceneObject target, string prefix, string name)
    {
        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var childName = children[i].Object.Name.AsSpan();
            if (childName.StartsWith(prefix) && childName[prefix.Length..].SequenceEqual(name))
            {
                return children[i].GetInChildren<FeedbackSet>();
            }
        }

        return null;
    }
}
