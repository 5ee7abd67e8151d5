using System.Collections.Concurrent;

namespace Tarnwick.Desktop;

/// <summary>Parses each sprite once, on whichever thread asks first.</summary>
public sealed class ArtCache
{
    private readonly ConcurrentDictionary<string, Lazy<VectorArt>> _art = [];

    public VectorArt this[Sprite sprite] => _art.GetOrAdd(sprite.Path, static (_, sprite) => new(() => new(sprite)), sprite).Value;

    /// <summary>Parses all art in the background. Parsing is the slow half of showing a sprite for the first time.</summary>
    public void Prefetch(ContentFolder content) => new Thread(() =>
    {
        foreach (var sprite in content.Paths("", ".svg").SelectMany(path => SpritesOf(content, path)))
        {
            _ = this[sprite];
        }
    })
    { IsBackground = true, Priority = ThreadPriority.BelowNormal }.Start();

    private static IEnumerable<Sprite> SpritesOf(ContentFolder content, string path)
    {
        try
        {
            var art = content.Art(path)!;
            return art.Parts.Where(part => !part.IsJoint).Select(part => part.Sprite).DefaultIfEmpty(art.Whole);
        }
        catch (ContentException)
        {
            // The world reports it if the game ever asks for the file.
            return [];
        }
    }
}
