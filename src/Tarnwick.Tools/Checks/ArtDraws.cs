/*
 * Loads each SVG, searches its text for two patterns that are not allowed, and tries to draw it
 * whole. Files are examined in parallel, but the loop in Check takes the results on one thread, so
 * Report is never called from two at once here.
 */
using System.Text.RegularExpressions;
using Tarnwick.Desktop;

namespace Tarnwick.Tools;

/// <summary>Every SVG can be read and drawn, and holds no text, whose look would depend on the machine's fonts.</summary>
internal sealed partial class ArtDraws : IContentRule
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
        foreach (var trap in Traps().Matches(text).Cast<Match>())
        {
            // The other pattern is a digit directly followed by a minus inside a transform, as in
            // "translate(10-5)".
            var problem = trap.Value == "<text" ? "art may not hold text" : "a transform needs a space before each minus";
            yield return new(file, text.AsSpan(0, trap.Index).Count('\n') + 1, problem);
        }

        if (new VectorArt(art.Whole).Problem is { } failure)
        {
            yield return new(file, 1, $"cannot be drawn: {failure}");
        }
    }

    [GeneratedRegex("""<text|ransform="[^"]*\d-""")]
    private static partial Regex Traps();
}
