/*
 * Turns layer names from content into bit masks. OnBound reports unknown names and drops layers
 * whose number is out of range; Matrix then builds one mask per layer, which BroadPhase uses to
 * choose the chains that a collider is tested against.
 */
namespace Tarnwick.Engine;

/// <summary>A set of physics layers. Content writes a list of their names.</summary>
public readonly record struct LayerMask(uint Bits)
{
    public static readonly LayerMask All = new(uint.MaxValue);

    public bool Contains(int layer) => (Bits >> layer & 1) != 0;
}

/// <summary>The physics layers and which of them touch, and the sorting layers from back to front.</summary>
public sealed class LayerSettings : DataAsset, IBound
{
    /// <summary>
    /// One layer for each bit of a mask's uint.
    /// </summary>
    public const int Count = 32;

    public Dictionary<string, int> Layers = new() { ["Default"] = 0 };
    public Dictionary<string, string[]> Touches = new() { ["Default"] = ["Default"] };
    public List<string> SortingLayers = [Renderer.DefaultLayer];

    public int IndexOf(string name) =>
        Layers.TryGetValue(name, out var layer) ? layer : throw new FormatException($"there is no layer '{name}'");

    /// <summary>
    /// Layers 0 and 3 give 1 | 8 = 9; no names give an empty mask, and an unknown one throws.
    /// </summary>
    public LayerMask MaskOf(params string[] names) => new(names.Aggregate(0u, (bits, name) => bits | 1u << IndexOf(name)));

    public void OnBound(Binder binder, ContentNode node)
    {
        // Runs before the removal below, so a layer with a bad number is not also reported as
        // missing.
        foreach (var name in Touches.SelectMany(pair => pair.Value.Append(pair.Key)).Except(Layers.Keys))
        {
            binder.Library.Report(node, $"there is no layer '{name}'");
        }

        foreach (var (name, _) in Layers.Where(layer => layer.Value is < 0 or >= Count).ToList())
        {
            binder.Library.Report(node, $"the layer '{name}' needs a number from 0 to {Count - 1}");
            Layers.Remove(name);
        }
    }

    /// <summary>For each layer, those that it touches.</summary>
    internal LayerMask[] Matrix()
    {
        var matrix = new LayerMask[Count];
        foreach (var (one, others) in Touches)
        {
            foreach (var other in others)
            {
                // Names that OnBound reported are passed over here, not thrown on.
                if (Layers.TryGetValue(one, out var a) && Layers.TryGetValue(other, out var b))
                {
                    // Set both ways, so content need name a pair only once, and BroadPhase finds
                    // it whichever layer is filed first.
                    matrix[a] = new(matrix[a].Bits | 1u << b);
                    matrix[b] = new(matrix[b].Bits | 1u << a);
                }
            }
        }

        return matrix;
    }

    internal void CheckSortingLayer(string name, Binder binder, ContentNode node)
    {
        if (!SortingLayers.Contains(name))
        {
            binder.Library.Report(node, $"there is no sorting layer '{name}'");
        }
    }
}
