using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Tarnwick.Engine;

/// <summary>Something wrong in a content file.</summary>
public sealed record ContentMistake(string File, int Line, string Problem)
{
    public override string ToString() => $"content/{File}:{Line}: {Problem}";
}

/// <summary>A file that cannot be read at all.</summary>
public sealed class ContentException(ContentMistake mistake) : Exception(mistake.ToString())
{
    public ContentMistake Mistake { get; } = mistake;
}

/// <summary>A value as a YAML file wrote it, and where.</summary>
public abstract record ContentNode(string File, int Line) : IShared
{
    public bool IsNull => this is TextNode { Text: "null" };

    public static ContentNode Parse(string file, string text)
    {
        try
        {
            var stream = new YamlStream();
            stream.Load(new StringReader(text));
            return stream.Documents.Count > 0 ? Convert(file, stream.Documents[0].RootNode) : new MapNode(file, 1, []);
        }
        catch (Exception exception) when (exception is YamlException or ArgumentException or InvalidOperationException)
        {
            throw new ContentException(new(file, (int)((exception as YamlException)?.Start.Line ?? 1), exception.Message));
        }
    }

    private static ContentNode Convert(string file, YamlNode node) => node switch
    {
        YamlMappingNode map => new MapNode(file, (int)map.Start.Line,
            [.. map.Children.Select(pair => (new TextNode(file, (int)pair.Key.Start.Line, pair.Key.ToString()), Convert(file, pair.Value)))]),
        YamlSequenceNode list => new ListNode(file, (int)list.Start.Line, [.. list.Children.Select(item => Convert(file, item))]),
        _ => new TextNode(file, (int)node.Start.Line, ((YamlScalarNode)node).Value ?? ""),
    };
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
