/*
 * Reads an SVG into one sprite for the whole picture and one for each top-level group with an id.
 * The constructor checks frames, pivots and parents at once and throws a ContentException with the
 * line of the mistake. The drawing itself is put off: each sprite gets a function that cuts a
 * standalone SVG out of the parsed tree. Path must be set first, as mistakes name it, and Parts
 * before ParentsFirst, as Depth follows the parents through Parts.
 */
using System.Xml;
using System.Xml.Linq;

namespace Tarnwick.Engine;

/// <summary>A top-level group of an SVG: a sprite, and in a rig a bone. An empty group is a joint and draws nothing.</summary>
public sealed record ArtPart(string Name, Sprite Sprite, int Parent, bool IsJoint, bool Hidden);

/// <summary>One SVG file: a picture as a whole, and its parts in drawing order.</summary>
public sealed class Artwork : IShared
{
    /// <summary>
    /// Kept because the sprites' functions read it later. They must copy what they take and leave
    /// this tree unaltered, since all of them share it.
    /// </summary>
    private readonly XElement _svg;

    internal Artwork(string path, string text)
    {
        Path = path;
        try
        {
            // Without the line info, a mistake could not say where its element stands.
            _svg = XElement.Parse(text, LoadOptions.SetLineInfo);
        }
        catch (XmlException exception)
        {
            throw new ContentException(new($"{path}.svg", exception.LineNumber, exception.Message));
        }

        var frame = BoxOf(_svg, "viewBox") ?? throw Mistake(_svg, "the <svg> needs a viewBox");
        var pivot = PivotOf(_svg) ?? Vector2.Zero;
        Whole = new(path, frame, pivot, () => Cut(frame, _svg.Elements()));

        // A part's index here is also its index in Parts, and Parent holds such an index, so the
        // list must be neither filtered nor sorted afterwards.
        var groups = _svg.Elements().Where(element => element.Name.LocalName == "g" && element.Attribute("id") is not null).ToList();
        // A part without a box or pivot of its own takes the picture's.
        Parts = [.. groups.Select(group => ReadPart(group, groups, BoxOf(group, "data-box") ?? frame, PivotOf(group) ?? pivot))];
        // The sort is stable, so parts of equal depth keep their drawing order. With parents [1,
        // -1, 1] the depths are 1, 0, 1 and the result is [1, 0, 2]. Sorting is also what finds
        // circles, as it asks for each depth.
        ParentsFirst = [.. Enumerable.Range(0, Parts.Count).OrderBy(index => Depth(index, groups[index]))];
    }

    public string Path { get; }
    public Sprite Whole { get; }
    public IReadOnlyList<ArtPart> Parts { get; }

    /// <summary>The parts' indices, each after the part that carries it.</summary>
    internal int[] ParentsFirst { get; }

    /// <summary>
    /// The first part wins when two share a name; -1 means that there is none.
    /// </summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < Parts.Count; i++)
        {
            if (Parts[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    public ArtPart? Part(string name) => IndexOf(name) is >= 0 and var index ? Parts[index] : null;

    private ArtPart ReadPart(XElement group, List<XElement> groups, Box frame, Vector2 pivot)
    {
        var name = group.Attribute("id")!.Value;
        var parentName = group.Attribute("data-parent")?.Value;
        // Without a "data-parent" nothing matches null, and the -1 marks a part that no other
        // carries. A name that matches no group is a mistake.
        var parent = groups.FindIndex(other => other.Attribute("id")!.Value == parentName);
        if (parentName is not null && parent < 0)
        {
            throw Mistake(group, $"there is no part '{parentName}'");
        }

        var sprite = new Sprite($"{Path}#{name}", frame, pivot, () => CutPart(frame, group));
        return new(name, sprite, parent, !group.HasElements, group.Attribute("display")?.Value == "none");
    }

    private string CutPart(Box frame, XElement group)
    {
        // Works on a copy and removes its "display", so a part that is hidden in the picture still
        // has a sprite that draws.
        var shown = new XElement(group);
        shown.Attribute("display")?.Remove();

        // A part may reuse shapes of other parts, which then come along unseen.
        var used = group.Descendants().Attributes().Where(link => link.Name.LocalName == "href").Select(link => link.Value).ToHashSet();
        // Takes each other group that holds a shape whose id a link names, such as "#arm" for the
        // id "arm". Inside "defs" the whole group can be referred to but is not drawn.
        var borrowed = _svg.Elements(group.Name).Where(other => other != group)
            .Where(other => other.DescendantsAndSelf().Any(shape => used.Contains($"#{shape.Attribute("id")?.Value}")));
        var definitions = _svg.Elements().Where(element => element.Name.LocalName is "defs" or "style");
        return Cut(frame, [.. definitions, new(_svg.Name.Namespace + "defs", borrowed), shown]);
    }

    private string Cut(Box frame, IEnumerable<XElement> elements)
    {
        // The root's attributes are kept, but the frame replaces its view box and size, so the cut
        // shows just that box at its own width and height.
        var svg = new XElement(_svg.Name, _svg.Attributes(), elements.Select(element => new XElement(element)));
        svg.SetAttributeValue("viewBox", $"{frame.Min.X} {frame.Min.Y} {frame.Size.X} {frame.Size.Y}");
        svg.SetAttributeValue("width", frame.Size.X);
        svg.SetAttributeValue("height", frame.Size.Y);
        return svg.ToString(SaveOptions.DisableFormatting);
    }

    private int Depth(int index, XElement group)
    {
        var depth = 0;
        for (var at = Parts[index].Parent; at >= 0; at = Parts[at].Parent)
        {
            // Among 3 parts a chain has at most 2 steps up, so more steps than there are parts
            // prove a circle.
            if (++depth > Parts.Count)
            {
                throw Mistake(group, "the parts carry each other in a circle");
            }
        }

        return depth;
    }

    /// <summary>
    /// Numbers has already refused a wrong count, so the last arm catches a width or height that is
    /// not above 0.
    /// </summary>
    private Box? BoxOf(XElement element, string name) => Numbers(element, name, 4) switch
    {
        null => null,
        [var x, var y, > 0 and var width, > 0 and var height] => Box.At(x, y, width, height),
        _ => throw Mistake(element, $"{name} needs a width and a height above 0"),
    };

    private Vector2? PivotOf(XElement element) => Numbers(element, "data-pivot", 2) is { } n ? new(n[0], n[1]) : null;

    /// <summary>
    /// A missing attribute gives null, which lets the caller fall back, while a malformed one
    /// throws. Spaces and commas both separate, so "0,0 10 20" has four numbers.
    /// </summary>
    private float[]? Numbers(XElement element, string name, int count)
    {
        if (element.Attribute(name)?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries) is not { } words)
        {
            return null;
        }

        return words.Length == count && words.All(word => float.TryParse(word, out _))
            ? Array.ConvertAll(words, float.Parse)
            : throw Mistake(element, $"{name} takes {count} numbers");
    }

    private ContentException Mistake(IXmlLineInfo at, string problem) => new(new($"{Path}.svg", at.LineNumber, problem));
}
