namespace Tarnwick.Tools;

/// <summary>Weighs the eight ways that the hero could walk or dash against the dangers in sight.</summary>
internal sealed class Footwork(Sight sight, Character hero, Box ground)
{
    public const float DashLength = 6;

    /// <summary>How many units of detour a moment in danger is worth.</summary>
    private const float Fear = 12;
    private const float Stride = 0.35f;
    private const float Glance = 0.1f;
    private const int Glances = 5;

    private static readonly Vector2 Leeway = new(0.25f);
    private static readonly Vector2[] Ways =
        [.. Enumerable.Range(0, 8).Select(eighth => new Vector2(MathF.Cos(eighth * MathF.PI / 4), MathF.Sin(eighth * MathF.PI / 4)))];

    private readonly float _speed = hero.Require<CharacterMovement>().WalkSpeed;

    /// <summary>The way to walk toward a place; zero when standing is as good.</summary>
    public Vector2 Toward(Vector2 goal) => Best(goal, dashes: 0);

    /// <summary>The dash or double dash that lands safely and nearest to a place.</summary>
    public Vector2 DashToward(Vector2 goal, int dashes) => Best(goal, dashes);

    /// <summary>How much of the next half second he would spend in danger on this way, the nearest moments counting most.</summary>
    public float Danger(Vector2 way, int dashes = 0)
    {
        var danger = 0f;
        for (var glance = 1; glance <= Glances; glance++)
        {
            var seconds = glance * Glance;
            var feet = Box.Around(EndOf(way, dashes, _speed * seconds), Leeway);
            foreach (var threat in sight.Threats)
            {
                // A shot is struck back from where he stands, so it weighs less than what cannot be.
                danger += threat.After(seconds).Overlaps(feet) ? (threat.Strikable ? 0.1f : 1) / Glances : 0;
            }
        }

        return danger;
    }

    private Vector2 Best(Vector2 goal, int dashes)
    {
        var (best, least) = (Vector2.Zero, dashes > 0 ? float.MaxValue : Cost(Vector2.Zero));
        foreach (var way in Ways)
        {
            if (Cost(way) is var cost && cost < least - 0.01f)
            {
                (best, least) = (way, cost);
            }
        }

        return best;

        float Cost(Vector2 way) => Fear * Danger(way, dashes) + Vector2.Distance(EndOf(way, dashes, Stride), goal);
    }

    private Vector2 EndOf(Vector2 way, int dashes, float walk) =>
        ground.ClosestPoint(hero.Position + way * (dashes > 0 ? dashes * DashLength : walk));
}
