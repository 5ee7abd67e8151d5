using System.Runtime.InteropServices;

namespace Tarnwick.Engine;

public readonly record struct RayHit(Collider Collider, Vector2 Point, float Distance);

/// <summary>Reports the overlaps of all enabled colliders after each step and answers queries, in the order of enabling.</summary>
public sealed class PhysicsSpace(LayerSettings layers)
{
    private readonly List<Collider> _found = [];
    private readonly BroadPhase _broadPhase = new(layers.Matrix());
    private List<Contact> _contacts = [];
    private List<Contact> _earlier = [];
    private int _tickets;

    internal ColliderLayers Colliders { get; } = new();
    internal List<PhysicsBody> Moving { get; } = [];

    /// <summary>The first collider at a point.</summary>
    public Collider? AtPoint(Vector2 point, LayerMask mask) => InCircle(point, 0, mask) is [var first, ..] ? first : null;

    /// <summary>The colliders in a circle. The next query reuses the span, so copy it before doing anything that may ask one.</summary>
    public ReadOnlySpan<Collider> InCircle(Vector2 centre, float radius, LayerMask mask) =>
        All(new(centre, Vector2.UnitX, Vector2.Zero, radius), mask);

    /// <summary>The colliders in a rectangle, in a span that the next query reuses.</summary>
    public ReadOnlySpan<Collider> InBox(Vector2 centre, Vector2 size, float degrees, LayerMask mask) =>
        All(new(centre, Vector2.UnitX.Rotated(degrees), size / 2, 0), mask);

    /// <summary>The first collider of another object that overlaps one of this object's own.</summary>
    public Collider? Touching(SceneObject owner, LayerMask mask)
    {
        foreach (var component in owner.Components)
        {
            foreach (var other in component is Collider { IsLive: true } own ? All(own.Shape, mask) : [])
            {
                if (other.Object != owner)
                {
                    return other;
                }
            }
        }

        return null;
    }

    /// <summary>The nearest collider along a ray; one that holds the origin is met at once.</summary>
    public RayHit? CastRay(Vector2 origin, Vector2 direction, float distance, LayerMask mask) =>
        CastBox(origin, Vector2.Zero, direction, distance, mask);

    /// <summary>The nearest collider that an upright box meets as it slides along. A box meets the others by their bounds.</summary>
    public RayHit? CastBox(Vector2 origin, Vector2 size, Vector2 direction, float distance, LayerMask mask)
    {
        direction = direction.Normalised();
        RayHit? nearest = null;
        foreach (var collider in All(null, mask))
        {
            var shape = collider.Shape;
            shape = size == Vector2.Zero ? shape : new(shape.Centre, Vector2.UnitX, (shape.Bounds.Size + size) / 2, 0);
            if (shape.RayDistance(origin, direction) is { } far && far <= distance && (nearest is null || far < nearest.Value.Distance))
            {
                nearest = new(collider, origin + direction * far, far);
            }
        }

        return nearest;
    }

    internal void Add(Collider collider)
    {
        collider.Ticket = ++_tickets;
        Colliders.Add(collider);
    }

    internal void Remove(Collider collider) => Colliders.Remove(collider);

    internal void Refile(Collider collider)
    {
        Colliders.Remove(collider);
        Colliders.Add(collider);
    }

    internal void MoveBodies()
    {
        Moving.ForEach(static body => body.Move());
        Moving.Clear();
    }

    /// <summary>Walks this step's contacts beside the last step's, both sorted, to tell what began, stayed and ended.</summary>
    internal void ReportOverlaps()
    {
        (_contacts, _earlier) = (_earlier, _contacts);
        _broadPhase.FindContacts(Colliders, _contacts);
        int now = 0, before = 0;
        while (now < _contacts.Count || before < _earlier.Count)
        {
            var callback = NextChange(now, before);
            var contact = callback == Callback.OverlapEnd ? _earlier[before] : _contacts[now];
            now += callback == Callback.OverlapEnd ? 0 : 1;
            before += callback == Callback.OverlapBegin ? 0 : 1;

            // An earlier callback of this step may have switched either side off.
            if (callback == Callback.OverlapEnd ? contact.A.Exists() && contact.B.Exists() : contact.IsCurrent)
            {
                Report(callback, contact.A, contact.B);
                Report(callback, contact.B, contact.A);
            }
        }
    }

    private Callback NextChange(int now, int before)
    {
        if (now == _contacts.Count || before == _earlier.Count)
        {
            return now == _contacts.Count ? Callback.OverlapEnd : Callback.OverlapBegin;
        }

        return _contacts[now].CompareTo(_earlier[before]) switch
        {
            < 0 => Callback.OverlapBegin,
            > 0 => Callback.OverlapEnd,
            _ => Callback.OverlapStay,
        };
    }

    private static void Report(Callback callback, Collider own, Collider other)
    {
        Report(callback, own.Object, other);
        if (own.Body is { } body && body.Object != own.Object)
        {
            Report(callback, body.Object, other);
        }
    }

    private static void Report(Callback callback, SceneObject receiver, Collider other)
    {
        for (var i = 0; i < receiver.Components.Length; i++)
        {
            if (receiver.Components[i] is { IsLive: true } component && (component.Calls & callback) != 0)
            {
                component.Call(callback, other);
            }
        }
    }

    /// <param name="area">Null for everywhere.</param>
    private ReadOnlySpan<Collider> All(Shape? area, LayerMask mask)
    {
        _found.Clear();

        // A little wider, so that rounding never hides what only just touches.
        var near = area?.Bounds is { } bounds ? Box.Around(bounds.Centre, bounds.Size + new Vector2(0.01f)) : ColliderLayers.Anywhere;
        for (var layers = mask.Bits; layers != 0; layers &= layers - 1)
        {
            foreach (ref var entry in Colliders[BitOperations.TrailingZeroCount(layers)])
            {
                if (!entry.Bounds.Overlaps(near))
                {
                    continue;
                }

                var shape = entry.Collider.Shape;
                entry.Bounds = shape.Bounds;
                if ((area is null || shape.Overlaps(area.Value)) && entry.Collider.Body is not { Tangible: false })
                {
                    _found.Add(entry.Collider);
                }
            }
        }

        _found.Sort(static (a, b) => a.Ticket - b.Ticket);
        return CollectionsMarshal.AsSpan(_found);
    }
}
