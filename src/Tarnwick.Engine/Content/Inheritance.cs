/*
 * Resolves "inherits" before anything is built from a file. Resolve by path reads a file, resolves
 * its map and caches the result; resolve by map does the children first, then fetches the parent
 * by path and merges the map over it. The two call each other down the chain of parents, and
 * _underWay stops a chain that comes back to a file still being resolved.
 */
namespace Tarnwick.Engine;

/// <summary>Lays a map over the file that its "inherits" names: maps merge, children merge by name, anything else replaces.</summary>
internal sealed class Inheritance(ContentLibrary library)
{
    /// <summary>
    /// Holds finished results only, with null for a missing or unreadable file, so that each is
    /// read once.
    /// </summary>
    private readonly Dictionary<string, MapNode?> _files = [];
    private readonly HashSet<string> _underWay = [];

    /// <summary>A whole file with all that it inherits; null when there is none or it cannot be read.</summary>
    public MapNode? Resolve(string path)
    {
        if (!_files.TryGetValue(path, out var resolved))
        {
            _underWay.Add(path);
            _files[path] = resolved = library.ReadYaml(path) is { } map ? Resolve(map) : null;
            _underWay.Remove(path);
        }

        return resolved;
    }

    public MapNode Resolve(MapNode map)
    {
        map = map with { Entries = [.. map.Entries.Select(entry => (entry.Key, ResolveChildren(entry.Key.Text, entry.Value)))] };
        if (map["inherits"] is not { } parent)
        {
            return map;
        }

        map = map.Without("inherits");
        // If a inherits b and b inherits a, resolving a reaches b, which finds a under way. The
        // mistake is reported at b's line, b stays as written, and a is still laid over it.
        var path = ContentFolder.Normalise((parent as TextNode)?.Text ?? "");
        var isCycle = _underWay.Contains(path);
        if (!isCycle && Resolve(path) is { } inherited)
        {
            // The parent's name is dropped, so a map that has none falls back on the name that
            // Template gives it.
            return Merge(inherited.Without("name"), map);
        }

        library.Report(parent, isCycle ? $"'{path}' inherits from itself" : $"there is no '{path}' to inherit");
        return map;
    }

    private static MapNode Merge(MapNode under, MapNode over)
    {
        // A copy, because the map underneath may be the cached one. Overridden entries keep their
        // place, and new ones go to the end.
        var entries = under.Entries.ToList();
        foreach (var (key, value) in over.Entries)
        {
            var at = entries.FindIndex(entry => entry.Key.Text == key.Text);
            if (at < 0)
            {
                entries.Add((key, value));
                continue;
            }

            // {size: {x: 1, y: 2}} under {size: {x: 3}} gives {size: {x: 3, y: 2}}. A map with its
            // own "class" or "inherits" is a complete value and replaces the old one.
            entries[at] = (key, (entries[at].Value, value) switch
            {
                (ListNode old, ListNode added) when key.Text == "children" => MergeChildren(old, added),
                (MapNode old, MapNode added) when added["inherits"] is null && added["class"] is null => Merge(old, added),
                _ => value,
            });
        }

        return over with { Entries = entries };
    }

    private static ListNode MergeChildren(ListNode under, ListNode over)
    {
        var children = under.Items.ToList();
        foreach (var child in over.Items)
        {
            var name = (child as MapNode)?.TextOf("name");
            // Searches the inherited children only, so two new ones with the same name are both
            // added: [A] under [B, B] gives [A, B, B]. A match proves that both sides are maps,
            // which the casts below rely on.
            var at = name is null ? -1 : children.FindIndex(0, under.Items.Count, old => (old as MapNode)?.TextOf("name") == name);
            if (at < 0)
            {
                children.Add(child);
            }
            else
            {
                children[at] = Merge((MapNode)children[at], (MapNode)child);
            }
        }

        return over with { Items = children };
    }

    /// <summary>
    /// Named has to run before Resolve, which removes the "inherits" that the name is taken from: a
    /// child inheriting "Enemy/Dummy" becomes "Dummy".
    /// </summary>
    private ContentNode ResolveChildren(string key, ContentNode value) => key == "children" && value is ListNode list
        ? list with { Items = [.. list.Items.Select(child => child is MapNode map ? Resolve(Named(map)) : child)] }
        : value;

    /// <summary>A child without a name takes that of the file it inherits.</summary>
    private static MapNode Named(MapNode child) => child["name"] is null && child["inherits"] is TextNode parent
        ? child with { Entries = [(parent with { Text = "name" }, parent with { Text = Path.GetFileName(parent.Text) }), .. child.Entries] }
        : child;
}
