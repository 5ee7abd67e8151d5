namespace Tarnwick.Desktop;

/// <summary>Rasterises sprites on worker threads at a few fixed steps of size, and offers the best picture that is ready.</summary>
public sealed class SpritePictures(ArtCache art, TextureStore textures, float pixelScale)
{
    private const float SmallArea = 130 * 130;
    private const float PackedArea = 400 * 400;
    private const float SwollenArea = 720 * 720;
    private const float PackedSide = 900;
    private const float LargeHeadroom = 0.93f;
    private const float LeastZoom = 1 / 16f;
    private const float MostZoom = 3;

    // A small sprite may show a frame late unnoticed, but a frame without its backdrop would flash.
    private const float BackdropWidth = 640;
    private const int BriefWaitMs = 5;
    private const int LongWaitMs = 2000;

    private readonly Dictionary<Sprite, Entry> _entries = [];
    private readonly List<Entry> _working = [];
    private readonly List<Task> _missing = [];

    // More pixels than the screen has keep moving art crisp between them. A dense screen has no need of that.
    private readonly float _headroom = pixelScale < 1.5f ? 1.2f : 0.85f;

    /// <summary>How many wide sprites have been asked for since the last collection that have no picture at all.</summary>
    public int BackdropsMissing { get; private set; }

    /// <summary>Starts on the picture for a sprite shown at <paramref name="zoom"/> view pixels to each of its own.</summary>
    public void Request(Sprite sprite, float zoom)
    {
        if (!_entries.TryGetValue(sprite, out var entry))
        {
            _entries[sprite] = entry = new();
        }

        entry.Pictures.RemoveAll(static ready => ready.Picture.Released);
        if (entry.Work is null && !entry.IsBlank && (entry.Pictures.Count == 0 || !Nearest(entry, zoom).Exact))
        {
            BackdropsMissing += entry.Pictures.Count == 0 && sprite.Frame.Size.X * zoom >= BackdropWidth ? 1 : 0;
            Start(entry, sprite, zoom);
        }
    }

    /// <summary>Takes in finished pictures, first waiting a little for sprites that have none at all.</summary>
    /// <param name="waitForAll">Waits for every picture, however long that takes.</param>
    public void Collect(bool waitForAll)
    {
        foreach (var entry in _working)
        {
            if (waitForAll || entry.Pictures.Count == 0)
            {
                _missing.Add(entry.Work!);
            }
        }

        if (_missing.Count > 0)
        {
            Task.WaitAll([.. _missing], waitForAll ? Timeout.Infinite : BackdropsMissing > 0 ? LongWaitMs : BriefWaitMs);
            BackdropsMissing = 0;
            _missing.Clear();
        }

        for (var i = _working.Count - 1; i >= 0; i--)
        {
            if (_working[i].Work!.IsCompleted)
            {
                Finish(_working[i]);
                _working.RemoveAt(i);
            }
        }
    }

    public Picture? Find(Sprite sprite, float zoom) =>
        _entries.TryGetValue(sprite, out var entry) && entry.Pictures.Count > 0 ? textures.Use(Nearest(entry, zoom).Picture) : null;

    private static float StepAbove(float zoom, int stepsToDouble) =>
        MathF.Pow(2, MathF.Ceiling(stepsToDouble * MathF.Log2(zoom)) / stepsToDouble);

    // The larger the art, the dearer its spare pixels: scenery gets none, and may even be stretched a little.
    private (float Zoom, bool Packed) StepFor(Box cover, float zoom)
    {
        // Whatever swells beyond this is a glow or a blast, gone before its softness could be seen.
        zoom = Math.Clamp(zoom, LeastZoom, Math.Clamp(MathF.Sqrt(SwollenArea / (cover.Size.X * cover.Size.Y)), 1, MostZoom));
        var plain = StepAbove(zoom * LargeHeadroom, 2);
        var size = cover.Size * plain;
        return size.X * size.Y > PackedArea || Math.Max(size.X, size.Y) > PackedSide
            ? (plain, false)
            : (StepAbove(zoom * _headroom, size.X * size.Y <= SmallArea ? 1 : 2), true);
    }

    private (Picture Picture, bool Exact) Nearest(Entry entry, float zoom)
    {
        var best = entry.Pictures[0];
        var wanted = StepFor(best.Picture.Area, zoom).Zoom;
        foreach (var ready in entry.Pictures)
        {
            best = Math.Abs(ready.Zoom - wanted) < Math.Abs(best.Zoom - wanted) ? ready : best;
        }

        return (best.Picture, best.Zoom == wanted);
    }

    private void Start(Entry entry, Sprite sprite, float zoom)
    {
        entry.Work = Task.Run(() => Rasterise(art[sprite], zoom));
        _working.Add(entry);
    }

    private Rasterised? Rasterise(VectorArt drawing, float zoom)
    {
        if (drawing.IsBlank)
        {
            return null;
        }

        var (step, packed) = StepFor(drawing.Cover, zoom);
        var raster = new Raster(drawing.Cover, step * pixelScale, drawing.Draw);
        return new(raster, step, packed ? null : raster.Pieces());
    }

    private void Finish(Entry entry)
    {
        entry.IsBlank = entry.Work!.Result is null;
        if (entry.Work.Result is var (raster, zoom, pieces))
        {
            entry.Pictures.Add((zoom, pieces is null ? textures.Add(raster) : textures.AddLoose(raster, pieces)));
            raster.Dispose();
        }

        entry.Work = null;
    }

    private sealed record Rasterised(Raster Raster, float Zoom, Box[]? Pieces);

    private sealed class Entry
    {
        public List<(float Zoom, Picture Picture)> Pictures { get; } = [];
        public Task<Rasterised?>? Work { get; set; }
        public bool IsBlank { get; set; }
    }
}
