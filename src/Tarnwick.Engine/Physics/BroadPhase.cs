/*
 * Rebuilds the grid from nothing on each FindContacts call, filing colliders layer by layer. Place
 * first tests a new entry against those already in each cell it covers, then adds it to that
 * cell's chain, so a pair is looked at only from its later entry. Meet does the exact tests and
 * writes the contacts.
 */
using System.Runtime.InteropServices;

namespace Tarnwick.Engine;

/// <summary>
/// Finds overlapping pairs through a grid that wraps around, with a chain for each layer in each cell,
/// so the work grows with the number of colliders that may touch rather than with its square.
/// </summary>
internal sealed class BroadPhase(LayerMask[] matrix)
{
    private const float CellSize = 2;
    private const int Side = 32;

    private readonly List<Entry> _entries = [];
    private readonly List<(int Entry, int Next)> _links = [];
    private readonly uint[] _layersInCell = new uint[Side * Side];
    private readonly int[] _chains = new int[Side * Side * LayerSettings.Count];

    public void FindContacts(ColliderLayers colliders, List<Contact> contacts)
    {
        contacts.Clear();
        _entries.Clear();
        _links.Clear();
        // The chain heads are not cleared: a head counts only while its layer's bit is set here.
        Array.Clear(_layersInCell);
        for (var layer = 0; layer < LayerSettings.Count; layer++)
        {
            foreach (var (collider, _) in matrix[layer].Bits == 0 ? [] : colliders[layer])
            {
                // A null body passes too, since a collider without one can still be touched by one
                // that has.
                if (collider.Body is var body and not { Tangible: false })
                {
                    var shape = collider.Shape;
                    _entries.Add(new() { Collider = collider, Body = body, Shape = shape, Bounds = shape.Bounds, LastMet = -1 });
                    Place(_entries.Count - 1, shape.Bounds, layer, contacts);
                }
            }
        }

        // PhysicsSpace walks this list beside the last step's, which works only if both are in key
        // order.
        CollectionsMarshal.AsSpan(contacts).Sort();
    }

    /// <summary>
    /// Floor keeps negatives apart from zero, so -0.5 falls in cell -1; the clamp keeps the cast
    /// within int.
    /// </summary>
    private static int Cell(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate / CellSize, -1e6f, 1e6f));

    private void Place(int entry, in Box bounds, int layer, List<Contact> contacts)
    {
        var (left, bottom) = (Cell(bounds.Min.X), Cell(bounds.Min.Y));
        // Past 32 cells the grid repeats, so a wider box would only visit the same cells again.
        var (right, top) = (Math.Min(Cell(bounds.Max.X), left + Side - 1), Math.Min(Cell(bounds.Max.Y), bottom + Side - 1));
        for (var y = bottom; y <= top; y++)
        {
            for (var x = left; x <= right; x++)
            {
                // Column -1 wraps to 31. Things 64 units apart share a cell, and the bounds test
                // in Meet tells them apart.
                var cell = (y & (Side - 1)) * Side + (x & (Side - 1));
                for (var others = _layersInCell[cell] & matrix[layer].Bits; others != 0; others &= others - 1)
                {
                    Meet(entry, _chains[cell * LayerSettings.Count + BitOperations.TrailingZeroCount(others)], contacts);
                }

                ref var chain = ref _chains[cell * LayerSettings.Count + layer];
                _links.Add((entry, (_layersInCell[cell] >> layer & 1) != 0 ? chain : -1));
                chain = _links.Count - 1;
                _layersInCell[cell] |= 1u << layer;
            }
        }
    }

    private void Meet(int entry, int chain, List<Contact> contacts)
    {
        var entries = CollectionsMarshal.AsSpan(_entries);
        ref var newer = ref entries[entry];
        for (var link = chain; link >= 0; link = _links[link].Next)
        {
            ref var older = ref entries[_links[link].Entry];

            // Equal bodies are either one thing or two things that never move.
            var mayTouch = older.LastMet != entry && older.Body != newer.Body;
            if (mayTouch && older.Bounds.Overlaps(newer.Bounds) && older.Shape.Overlaps(newer.Shape))
            {
                contacts.Add(Contact.Between(older.Collider, newer.Collider));
            }

            // Two entries may share several cells; this mark stops the pair from being tested and
            // reported again.
            older.LastMet = entry;
        }
    }

    private struct Entry
    {
        public Collider Collider;
        public PhysicsBody? Body;
        public Shape Shape;
        public Box Bounds;
        /// <summary>
        /// The last entry that met this one; it starts at -1 because 0 is a real index.
        /// </summary>
        public int LastMet;
    }
}
