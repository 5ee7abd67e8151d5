namespace Tarnwick.Desktop;

/// <summary>Rasterises sprites on worker threads at a few fixed steps of size, and offers the best picture that is ready.</summary>
public sealed class SpritePictures(ArtCache art, TextureStore textures, float pixelScale)
{
    private const float SmallArea = 300 * 300;
    private const float SmallSide = 700;
    private const float LeastZoom = 1 / 16f;
    private const float MostZoom = 3;

    // A small sprite may show a frame late unnoticed, but a frame without its backdrop would flash.
    private const float BackdropWidth = 640;
    private const int BriefWaitMs = 5;
    private const int LongWaitMs = 2000;

    private readonly Dictionary<Sprite, Entry> _entries = [];
    private readonly List<Entry> _working = [];
    private readonly List<Task> _missing = [];
    private bool _backdropMissing;

    // Twice the screen's pixels keep small moving art crisp between pixels. A dense screen has no need of that.
    private readonly float _headroom = pixelScale < 1.5f ? 1.2f : 0.85f;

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
            _backdropMissing |= entry.Pictures.Count == 0 && sprite.Frame.Size.X * zoom >= BackdropWidth;
            Start(entry, sprite, zoom);
        }
    }

    /// <summary>Takes in finished pictures, first waiting a little for sprites that have none at all.</summary>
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
            Task.WaitAll([.. _missing], waitForAll || _backdropMissing ? LongWaitMs : BriefWaitMs);
            _backdropMissing = false;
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

    private static bool IsSmall(Vector2 size) => size.X * size.Y <= SmallArea && Math.Max(size.X, size.Y) <= SmallSide;

    private (float Zoom, bool Small) StepFor(Box cover, float zoom)
    {
        zoom = Math.Clamp(zoom, LeastZoom, MostZoom);
        var step = MathF.Pow(2, MathF.Ceiling(MathF.Log2(zoom * _headroom)));
        return IsSmall(cover.Size * step / 2) ? (step, true) : (MathF.Pow(2, MathF.Ceiling(2 * MathF.Log2(zoom) - 0.2f) / 2), false);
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

        var (step, small) = StepFor(drawing.Cover, zoom);
        var raster = new Raster(drawing.Cover, step * pixelScale, drawing.Draw);
        return new(raster, step, small ? null : raster.Pieces());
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
