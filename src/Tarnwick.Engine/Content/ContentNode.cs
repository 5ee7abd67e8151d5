/*
 * Turns YAML text into text, list and map nodes, each with its file and line so that a later
 * mistake can point to its source. Parse loads the text with YamlDotNet, and Convert walks that
 * tree recursively into nodes of its own. Nodes do not change after that: an edit such as Without
 * makes a new one, because ContentFolder caches the parsed tree and shares it.
 */
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Tarnwick.Engine;

/// <summary>A value as a YAML file wrote it, and where.</summary>
public abstract record ContentNode(string File, int Line) : IShared
{
    private const int DeepestNesting = 100;

    /// <summary>
    /// Quoting is not kept, so a quoted "null" counts too, while a value left empty becomes "" and
    /// does not.
    /// </summary>
    public bool IsNull => this is TextNode { Text: "null" };

    public static ContentNode Parse(string file, string text)
    {
        try
        {
            var stream = new YamlStream();
            stream.Load(new StringReader(text));
            // Only the first document counts. A text without any gives an empty map, so an empty
            // file is no mistake.
            return stream.Documents.Count > 0 ? Convert(file, stream.Documents[0].RootNode, depth: 0) : new MapNode(file, 1, []);
        }
        catch (Exception exception) when (exception is YamlException or ArgumentException or InvalidOperationException)
        {
            throw new ContentException(new(file, (int)((exception as YamlException)?.Start.Line ?? 1), exception.Message));
        }
    }

    private static ContentNode Convert(string file, YamlNode node, int depth)
    {
        var line = (int)node.Start.Line;
        // An alias can place a node inside itself, and the cap ends that recursion: the root has
        // depth 0, and depth 101 throws.
        return node switch
        {
            _ when depth > DeepestNesting => throw new ContentException(new(file, line, "this value contains itself")),
            YamlMappingNode map => new MapNode(file, line, [.. map.Children.Select(pair => (Name(pair.Key), Inner(pair.Value)))]),
            YamlSequenceNode list => new ListNode(file, line, [.. list.Children.Select(Inner)]),
            _ => new TextNode(file, line, ((YamlScalarNode)node).Value ?? ""),
        };

        TextNode Name(YamlNode key) => new(file, (int)key.Start.Line, key.ToString());

        ContentNode Inner(YamlNode inner) => Convert(file, inner, depth + 1);
    }
}

public sealed record TextNode(string File, int Line, string Text) : ContentNode(File, Line);

public sealed record ListNode(string File, int Line, IReadOnlyList<ContentNode> Items) : ContentNode(File, Line);

public sealed record MapNode(string File, int Line, IReadOnlyList<(TextNode Key, ContentNode Value)> Entries) : ContentNode(File, Line)
{
    public ContentNode? this[string key]
    {
        get
        {
            for (var i = 0; i < Entries.Count; i++)
            {
                if (Entries[i].Key.Text == key)
                {
                    return Entries[i].Value;
                }
            }

            return null;
        }
    }

    public string? TextOf(string key) => (this[key] as TextNode)?.Text;

    public MapNode Without(string key) => this with { Entries = [.. Entries.Where(entry => entry.Key.Text != key)] };
}
