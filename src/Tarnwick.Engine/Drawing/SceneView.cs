/*
 * Turns the world's renderers into draw items, camera by camera from the lowest order up. For each
 * camera, Gather culls the renderers, Consider gives those left an opacity and a sort key, and
 * DrawSeen writes them out in key order. The _seen list is scratch space refilled for each camera,
 * so DrawSeen must follow that camera's Gather. A renderer's Slot is its index in _renderers, and
 * only Add and Remove here may keep the two in step.
 */
using System.Runtime.InteropServices;

namespace Tarnwick.Engine;

/// <summary>The world's cameras and renderers, and the order in which the one draws the other.</summary>
public sealed class SceneView
{
    private readonly List<Renderer> _renderers = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Entry> _seen = [];

    /// <summary>The lowest camera that draws to the screen.</summary>
    public Camera? MainCamera => _cameras.Find(static camera => camera.Target is null);

    internal void Add(Renderer renderer)
    {
        renderer.Slot = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        // Fills the gap with the last renderer instead of shifting the rest: removing slot 1 of
        // four moves the fourth there. List order therefore means nothing; the sort key decides
        // what is drawn first.
        var last = _renderers[^1];
        _renderers[renderer.Slot] = last;
        last.Slot = renderer.Slot;
        _renderers.RemoveAt(_renderers.Count - 1);
    }

    /// <summary>
    /// Goes in after cameras of equal order, or at index 0 when none is as low. Order is not sorted
    /// again later, so a change moves a camera only once it is removed and added.
    /// </summary>
    internal void Add(Camera camera) => _cameras.Insert(_cameras.FindLastIndex(other => other.Order <= camera.Order) + 1, camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Draw(DrawList list)
    {
        list.Background = MainCamera?.Background ?? Colour.Black;
        foreach (var camera in _cameras)
        {
            Gather(camera);
            if (camera.Target is { } target)
            {
                list.BeginTarget(target, camera.Background);
                DrawSeen(list, camera);
                list.EndTarget();
            }
            else if (camera.Viewport != DrawList.WholeView)
            {
                // A clip lasts until the next one, so the whole view is restored before another
                // camera draws.
                list.Clip(camera.Viewport);
                DrawSeen(list, camera);
                list.Clip(DrawList.WholeView);
            }
            else
            {
                DrawSeen(list, camera);
            }
        }
    }

    private void DrawSeen(DrawList list, Camera camera)
    {
        var view = camera.WorldToView;
        foreach (var entry in _seen)
        {
            entry.Renderer.Draw(list, entry.Renderer.Transform.ShownMatrix, view, entry.Opacity);
        }
    }

    private void Gather(Camera camera)
    {
        // Room for shakes, and for the renderers that cannot tell how far they reach.
        var sight = Box.Around(camera.Position, camera.Size + Vector2.One);
        // Reaches one view size past each edge: a view of 12.8 by 7.2 keeps positions within 19.2
        // across and 10.8 up or down.
        var near = Box.Around(camera.Position, camera.Size * 3);
        _seen.Clear();
        foreach (var renderer in _renderers)
        {
            if (renderer.Extent?.Transformed(renderer.Transform.Matrix).Overlaps(sight) ?? near.Contains(renderer.Position))
            {
                Consider(renderer, camera.Subject);
            }
        }

        CollectionsMarshal.AsSpan(_seen).Sort();
    }

    private void Consider(Renderer renderer, Transform? subject)
    {
        var opacity = 1f;
        var wanted = subject is null;
        var joinsAnyGroup = renderer.SortingLayer == Renderer.DefaultLayer;
        SortingGroup? group = null;
        // Climbs to the root, so opacities multiply (0.5 under 0.5 gives 0.25) and the outermost
        // matching group wins. A renderer on the default layer joins any group, another only a
        // group of its own layer.
        for (var at = renderer.Transform; at is not null; at = at.Parent)
        {
            opacity *= at.Object.Opacity;
            wanted |= at == subject;
            if (at.Object.Group is { } above && (joinsAnyGroup || renderer.SortingLayer == above.SortingLayer))
            {
                group = above;
            }
        }

        if (wanted && opacity > 0)
        {
            var anchor = group?.Object ?? renderer.Object;
            var layer = renderer.World.Layers.SortingLayers.IndexOf(group?.SortingLayer ?? renderer.SortingLayer);
            var depth = anchor.Position.Y + (group?.SetBack ?? 0);
            // Compared from left to right. Depth is negated so that a higher y, further back, is
            // drawn first. The anchor's serial keeps a group's members together when another
            // anchor ties with it, and only then does the renderer's own order count.
            var key = (layer, group?.Order ?? renderer.Order, -depth, anchor.Serial, renderer.Order, renderer.Object.Serial);
            _seen.Add(new(key, renderer, opacity));
        }
    }

    private readonly record struct Entry(
        (int Layer, int Order, float Depth, int Anchor, int OrderInGroup, int Serial) Key, Renderer Renderer, float Opacity)
        : IComparable<Entry>
    {
        public int CompareTo(Entry other) => Key.CompareTo(other.Key);
    }
}
