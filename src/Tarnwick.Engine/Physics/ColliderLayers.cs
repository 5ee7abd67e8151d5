using System.Runtime.InteropServices;

namespace Tarnwick.Engine;

/// <summary>The enabled colliders, filed by layer and in no order, so that a query looks only at the layers it asks for.</summary>
internal sealed class ColliderLayers
{
    private readonly List<Collider>[] _layers = [.. Enumerable.Range(0, LayerSettings.Count).Select(_ => new List<Collider>())];

    public ReadOnlySpan<Collider> this[int layer] => CollectionsMarshal.AsSpan(_layers[layer]);

    public void Add(Collider collider)
    {
        var layer = _layers[collider.Object.Layer];
        collider.Filed = (collider.Object.Layer, layer.Count);
        layer.Add(collider);
    }

    public void Remove(Collider collider)
    {
        var layer = _layers[collider.Filed.Layer];
        var last = layer[^1];
        layer[collider.Filed.Slot] = last;
        last.Filed = collider.Filed;
        layer.RemoveAt(layer.Count - 1);
    }
}
