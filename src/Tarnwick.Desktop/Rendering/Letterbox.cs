namespace Tarnwick.Desktop;

/// <summary>The largest 16:9 area of whole pixels in the middle of a window.</summary>
public readonly record struct Letterbox(Vector2 Window)
{
    /// <summary>Window pixels to one view pixel.</summary>
    public float Scale => Math.Min(Window.X / DrawList.ViewSize.X, Window.Y / DrawList.ViewSize.Y);

    public Vector2 Size => Vector2.Max(Vector2.Round(DrawList.ViewSize * Scale), Vector2.One);

    public Vector2 Corner => Vector2.Truncate((Window - Size) / 2);

    public Vector2 ToView(Vector2 pixel) => (pixel - Corner) / Size * DrawList.ViewSize;
}
