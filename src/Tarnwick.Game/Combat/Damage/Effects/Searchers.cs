/*
 * Finds the units that an effect should hurt, starting from its target. Each searcher has a static
 * DoSearchTargets that does the work from plain arguments, and SearchTargets calls it with the
 * settings stored in the fields. The range and chain searchers share Around, which lists colliders
 * and not units, so each deals with repeats and nulls in its own way.
 */
namespace Tarnwick;

/// <summary>Turns the target of an effect into the units that it hurts.</summary>
public abstract class Searcher : DataAsset
{
    public LayerMask TargetLayer;

    public virtual Searcher Copy() => this.Clone();

    /// <summary>
    /// The order matters to callers that weaken the damage from one unit to the next. With nobody
    /// found the list is empty, not null.
    /// </summary>
    public abstract List<HealthPlus> SearchTargets(SceneObject origin);

    /// <summary>One entry for each collider in range; null for a collider that belongs to no unit.</summary>
    protected static List<HealthPlus?> Around(SceneObject origin, float radius, LayerMask layer)
    {
        List<HealthPlus?> found = [];
        foreach (var collider in origin.World.Physics.InCircle(origin.Position, radius, layer))
        {
            found.Add(collider.GetInParents<HealthPlus>());
        }

        return found;
    }
}

/// <summary>The origin itself, and any unit that it is a part of.</summary>
public sealed class SearcherSelf : Searcher
{
    public static List<HealthPlus> DoSearchTargets(SceneObject origin)
    {
        List<HealthPlus> found = [];
        var health = origin.GetInParents<HealthPlus>();
        while (health is not null)
        {
            found.Add(health);
            // The search goes on from the parent, because starting at the unit itself would find
            // it again and never end. For a unit that hangs on another, the list holds the inner
            // one first, then the outer.
            health = health.Transform.Parent?.GetInParents<HealthPlus>();
        }

        return found;
    }

    public void Init() { }

    public override List<HealthPlus> SearchTargets(SceneObject origin) => DoSearchTargets(origin);
}

/// <summary>Every unit in a circle.</summary>
public sealed class SearcherRange : Searcher
{
    public float Radius = 1;
    public bool IgnoreOrigin = true;

    public static List<HealthPlus> DoSearchTargets(SceneObject origin, LayerMask layer, float radius, bool ignoreOrigin)
    {
        var ignored = ignoreOrigin ? origin.GetInParents<HealthPlus>() : null;
        // OfType drops colliders without a unit, and Distinct keeps a unit with several colliders
        // from being hurt more than once.
        return [.. Around(origin, radius, layer).OfType<HealthPlus>().Distinct().Where(health => health != ignored)];
    }

    public void Init(LayerMask layer, float radius, bool ignoreOrigin) =>
        (TargetLayer, Radius, IgnoreOrigin) = (layer, radius, ignoreOrigin);

    public override List<HealthPlus> SearchTargets(SceneObject origin) => DoSearchTargets(origin, TargetLayer, Radius, IgnoreOrigin);
}

/// <summary>Some other units near the origin, picked at random one after another.</summary>
public sealed class SearcherChain : Searcher
{
    public int JumpTimes = 1;
    public float SearchDistance = 1;

    /// <summary>
    /// The circle stays around the origin for every jump; it does not move on to the unit picked
    /// last.
    /// </summary>
    public static List<HealthPlus> DoSearchTargets(SceneObject origin, LayerMask layer, int jumpTimes, float searchDistance)
    {
        var own = origin.GetInParents<HealthPlus>();
        // Repeats stay in, so a unit with more colliders has more entries to be drawn.
        var candidates = Around(origin, searchDistance, layer).FindAll(health => health != own);
        List<HealthPlus> picked = [];
        for (var jump = 0; jump < jumpTimes && candidates.Count > 0; jump++)
        {
            // Drawing a null uses up a jump without adding anyone, so fewer than jumpTimes units
            // can come back. From A, A, B and null with two jumps, drawing A and then null returns
            // just A.
            if (origin.World.Random.Pick(candidates) is { } pick)
            {
                picked.Add(pick);
                // Removes every entry of the unit, so that no later jump can pick it again.
                candidates.RemoveAll(health => health == pick);
            }
        }

        return picked;
    }

    public void Init(LayerMask layer, int jumpTimes, float searchDistance) =>
        (TargetLayer, JumpTimes, SearchDistance) = (layer, jumpTimes, searchDistance);

    public override List<HealthPlus> SearchTargets(SceneObject origin) => DoSearchTargets(origin, TargetLayer, JumpTimes, SearchDistance);
}
