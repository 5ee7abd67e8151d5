using Tarnwick.Desktop;

namespace Tarnwick.Tools;

/// <summary>Every SVG can be read and drawn, and holds no text, whose look would depend on the machine's fonts.</summary>
internal sealed class ArtDraws : IContentRule
{
    public void Check(ContentLibrary content)
    {
        var files = content.Folder.Paths("", ".svg").Select(content.Load<Artwork>).OfType<Artwork>().ToList();
        foreach (var mistake in files.AsParallel().SelectMany(art => Mistakes(art, content.Folder.ReadText($"{art.Path}.svg")!)))
        {
            content.Report(mistake);
        }
    }

    private static IEnumerable<ContentMistake> Mistakes(Artwork art, string text)
    {
        var file = $"{art.Path}.svg";
        if (text.IndexOf("<text", StringComparison.Ordinal) is >= 0 and var at)
        {
            yield return new(file, text.AsSpan(0, at).Count('\n') + 1, "art may not hold text");
        }

        if (new VectorArt(art.Whole).Problem is { } problem)
        {
            yield return new(file, 1, $"cannot be drawn: {problem}");
        }
    }
}
