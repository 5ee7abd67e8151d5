namespace Tarnwick.Tools;

/// <summary>Ground on which the hero would be hurt, now or soon.</summary>
/// <param name="Strikable">A shot that a swing would send back.</param>
public readonly record struct Threat(Box Area, Vector2 Velocity, bool Strikable)
{
    public Box After(float seconds) => Box.Around(Area.Centre + Velocity * seconds, Area.Size);
}

/// <summary>What a player makes of the battlefield: whom he can hit, what he can pick up, and the dangers noticed so far.</summary>
public sealed class Sight(World world, Dice dice)
{
    private const float OverlookedShare = 0.12f;
    private const float TopSpeed = 20;
    private static readonly Box HeroBody = Box.Around(new(0, 0.4f), new(0.55f, 0.9f));
    private static readonly Vector2 ReactionSeconds = new(0.22f, 0.38f);

    private readonly List<Component> _components = [];
    private readonly int _heroLayer = world.Layers.IndexOf("Player");
    private readonly int _enemyLayer = world.Layers.IndexOf("Enemy");
    private readonly int _ownShotLayer = world.Layers.IndexOf("PlayerProjectile");
    private Dictionary<Component, Sighting> _seen = [];
    private Dictionary<Component, Sighting> _seenBefore = [];

    /// <summary>The hurt colliders of the living enemies.</summary>
    public List<Collider> Foes { get; } = [];
    public List<Vector2> Drops { get; } = [];
    public List<Threat> Threats { get; } = [];

    public void Look()
    {
        (_seen, _seenBefore) = (_seenBefore, _seen);
        _seen.Clear();
        _components.Clear();
        Foes.Clear();
        Drops.Clear();
        Threats.Clear();
        for (var i = 0; i < world.Scenes.Roots.Count; i++)
        {
            world.Scenes.Roots[i].AllInChildren(into: _components);
        }

        foreach (var component in _components)
        {
            if (component.IsLive)
            {
                See(component);
            }
        }
    }

    /// <summary>The ground that an enemy in this pose is about to strike, from its feet and facing right.</summary>
    private static Box? ReachOf(string? pose) => pose switch
    {
        "WindUp" or "Bash" => Box.At(-0.2f, -0.6f, 1.7f, 1.2f),
        "Swell" or "Dive" => Box.At(-1.3f, -1.1f, 2.6f, 2.2f),
        _ => null,
    };

    private static Box? MarkOf(Animator mark) => mark.Graph?.AssetName switch
    {
        "WarningCircle" => Box.At(-1, -0.55f, 2, 1.1f),
        "ChargeLane" => Box.At(0, -0.45f, 8, 0.9f),
        _ => null,
    };

    /// <summary>The ground on which the hero would touch a collider.</summary>
    private static Box GroundOf(Collider harm) => Box.Around(harm.Bounds.Centre - HeroBody.Centre, harm.Bounds.Size + HeroBody.Size);

    private void See(Component component)
    {
        switch (component)
        {
            case Dropable drop:
                Drops.Add(drop.Position);
                break;
            case Collider collider when collider.GetInParents<DamageOnTouch>() is { IsLive: true } harm
                && harm.TargetLayerMask.Contains(_heroLayer) && harm.Object.Layer != _ownShotLayer && harm.Get<Character>() is null:
                Notice(collider, GroundOf(collider), harm.Get<ProjectilePlus>() is { Reflectable: true });
                break;
            case Collider { Body.Tangible: true } collider when collider.Object.Layer == _enemyLayer
                && collider.GetInParents<Character>() is { IsDead: false }:
                Foes.Add(collider);
                break;
            case Character { IsPlayer: false, IsDead: false, CharacterAnimator: { } model } enemy
                when ReachOf(model.State?.Name) is { } reach:
                var facing = enemy.Orientation is { IsFacingRight: true } ? 1 : -1;
                Notice(enemy, reach.Transformed(Maths.Placement(enemy.Position, 0, new(facing, 1))), strikable: false);
                break;
            case Animator mark when MarkOf(mark) is { } area:
                Notice(mark, area.Transformed(mark.Transform.Matrix), strikable: false);
                break;
        }
    }

    /// <summary>A danger counts only once he has had time to react to it, and now and then he takes far too long.</summary>
    private void Notice(Component source, Box area, bool strikable)
    {
        var time = world.Time;
        if (!_seenBefore.TryGetValue(source, out var last))
        {
            var reaction = dice.Within(ReactionSeconds) + (dice.Fraction() < OverlookedShare ? 1 : 0);
            last = new(time.RealNow + reaction, area.Centre, time.Now);
        }

        _seen[source] = last with { Place = area.Centre, Time = time.Now };
        if (time.RealNow >= last.NoticedAt)
        {
            var velocity = time.Now > last.Time ? (area.Centre - last.Place) / (time.Now - last.Time) : Vector2.Zero;
            Threats.Add(new(area, velocity.Length() < TopSpeed ? velocity : Vector2.Zero, strikable));
        }
    }

    private readonly record struct Sighting(float NoticedAt, Vector2 Place, float Time);
}
