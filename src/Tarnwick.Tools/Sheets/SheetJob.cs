using SkiaSharp;
using Tarnwick.Desktop;

namespace Tarnwick.Tools;

/// <summary>What a run of the sheet command was asked for, and the means that all sheet makers share.</summary>
public sealed class SheetJob(ContentFolder content, string folder)
{
    private readonly HashSet<string> _told = [];

    public ContentFolder Content { get; } = content;
    public SkiaPainter Painter { get; } = new();
    public string[] States { get; init; } = [];
    public int? Frames { get; init; }
    public float? Seconds { get; init; }
    public float? Zoom { get; init; }
    public bool Colliders { get; init; }
    public string? Over { get; init; }

    /// <summary>A world of its own, whose warnings and errors are each printed once.</summary>
    public World NewWorld()
    {
        var world = new World(new(Content));
        world.Logged += record =>
        {
            if (record.Level != LogLevel.Message && _told.Add(record.Message))
            {
                Console.Error.WriteLine(Printable.Lines(record.Message));
            }
        };
        return world;
    }

    /// <summary>Names and announces a file to write: "Art/Units/Ghost" and ".png" give "Art-Units-Ghost.png".</summary>
    public string FileFor(string path, string ending)
    {
        var file = Path.Combine(Directory.CreateDirectory(folder).FullName, path.Replace('/', '-').Replace('#', '-') + ending);

        // The folder is the user's, named on the command line.
        Console.WriteLine(Printable.Of(file));
        return file;
    }

    /// <summary>Saves a picture, numbered from the second page on, and disposes of it.</summary>
    public void Save(SKBitmap picture, string path, int page = 0)
    {
        using (picture)
        {
            picture.SavePng(FileFor(path, page == 0 ? ".png" : $".{page + 1}.png"));
        }
    }

    /// <summary>Runs a world for some seconds and takes pictures evenly from its next tick to the last.</summary>
    public IEnumerable<(float Time, DrawList List)> Film(World world, int frames, float seconds)
    {
        var ticks = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            var moment = frames == 1 ? seconds : seconds * frame / (frames - 1);
            for (; ticks < Math.Max(1, MathF.Round(moment / GameTime.Step)); ticks++)
            {
                world.Tick();
            }

            var list = new DrawList();
            world.Draw(list);
            if (Colliders)
            {
                ColliderOutlines.Draw(world, list);
            }

            yield return (moment, list);
        }
    }
}
