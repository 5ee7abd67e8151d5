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

    /// <summary>Why the art could not be read. It is then blank, and the game goes on without it.</summary>
    public string? Problem { get; private set; }

    public void Draw(SKCanvas canvas) => canvas.DrawPicture(_picture);

    // Recorded afresh so that the parsed document, which is far larger, can go.
    private SKPicture Record(Sprite sprite)
    {
        var frame = sprite.Frame;
        using var svg = new SKSvg();
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(frame.ToSkia());
        if (Parse(svg, sprite) is { CullRect.IsEmpty: false } picture)
        {
            canvas.Translate(frame.Min.X, frame.Min.Y);
            canvas.Scale(frame.Size.X / picture.CullRect.Width, frame.Size.Y / picture.CullRect.Height);
            canvas.DrawPicture(picture);
        }

        return recorder.EndRecording();
    }

    private SKPicture? Parse(SKSvg svg, Sprite sprite)
    {
        try
        {
            return svg.FromSvg(sprite.ToSvg());
        }
        catch (Exception exception)
        {
            Problem = exception.Message;
            return null;
        }
    }
}
