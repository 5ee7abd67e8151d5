using System.Runtime.InteropServices;

namespace Tarnwick.Engine;

/// <summary>
/// The enabled colliders, filed by layer and in no order. Each is filed with a box that is known to hold it,
/// so a query passes over the distant ones without visiting them.
/// </summary>
internal sealed class ColliderLayers
{
    public static readonly Box Anywhere = new(Vector2.NegativeInfinity, Vector2.PositiveInfinity);

    private readonly List<Entry>[] _layers = [.. Enumerable.Range(0, LayerSettings.Count).Select(_ => new List<Entry>())];

    public Span<Entry> this[int layer] => CollectionsMarshal.AsSpan(_layers[layer]);

    public void Add(Collider collider)
    {
        var layer = _layers[collider.Object.Layer];
        collider.Filed = (collider.Object.Layer, layer.Count);
        layer.Add(new(collider, Anywhere));
    }

    public void Remove(Collider collider)
    {
        var layer = _layers[collider.Filed.Layer];
        (layer[collider.Filed.Slot] = layer[^1]).Collider.Filed = collider.Filed;
        layer.RemoveAt(layer.Count - 1);
    }

    /// <summary>The collider has moved or changed. The next query on its layer measures it again.</summary>
    public void ForgetBounds(Collider collider) => this[collider.Filed.Layer][collider.Filed.Slot].Bounds = Anywhere;

    public record struct Entry(Collider Collider, Box Bounds);
}
