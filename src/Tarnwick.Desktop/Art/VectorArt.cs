using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Tarnwick.Desktop;

/// <summary>A sprite parsed into drawing commands in its file's pixels, and the part of its frame that they cover.</summary>
public sealed class VectorArt
{
    private const float ProbeSize = 384;
    private const float ProbeMargin = 2;

    private readonly SKPicture _picture;

    public VectorArt(Sprite sprite)
    {
        var frame = sprite.Frame;
        _picture = Record(sprite);
        var scale = Math.Min(1, ProbeSize / MathF.Sqrt(frame.Size.X * frame.Size.Y));
        using var probe = new Raster(frame, scale, Draw);
        if (probe.Covered() is { } covered)
        {
            // Whole pixels, so that art which is shown at its own size lands on the screen's pixels.
            var margin = new Vector2(ProbeMargin / scale);
            Cover = new(frame.ClosestPoint(Vector2.Round(covered.Min - margin)), frame.ClosestPoint(Vector2.Round(covered.Max + margin)));
        }
    }

    public Box Cover { get; }

    public bool IsBlank => Cover == default;

    public void Draw(SKCanvas canvas) => canvas.DrawPicture(_picture);

    // Recorded afresh so that the parsed document, which is far larger, can go.
    private static SKPicture Record(Sprite sprite)
    {
        var frame = sprite.Frame;
        using var svg = new SKSvg();
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(frame.ToSkia());
        if (svg.FromSvg(sprite.ToSvg()) is { CullRect.IsEmpty: false } picture)
        {
            canvas.Translate(frame.Min.X, frame.Min.Y);
            canvas.Scale(frame.Size.X / picture.CullRect.Width, frame.Size.Y / picture.CullRect.Height);
            canvas.DrawPicture(picture);
        }

        return recorder.EndRecording();
    }
}

/// <summary>Parses each sprite once, on whichever thread asks first.</summary>
public sealed class ArtCache
{
    private readonly ConcurrentDictionary<string, Lazy<VectorArt>> _art = [];

    public VectorArt this[Sprite sprite] => _art.GetOrAdd(sprite.Path, static (_, sprite) => new(() => new(sprite)), sprite).Value;
}
