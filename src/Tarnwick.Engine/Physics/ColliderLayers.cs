using System.Runtime.InteropServices;

namespace Tarnwick.Engine;

/// <summary>The enabled colliders, filed by layer and in no order, so that a query never looks at a layer that it does not ask for.</summary>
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
        (layer[collider.Filed.Slot] = layer[^1]).Filed = collider.Filed;
        layer.RemoveAt(layer.Count - 1);
    }
}
