namespace Tarnwick.Engine;

/// <summary>A picture: a whole SVG file, or one top-level group of it. Measured in the file's own pixels, y down.</summary>
public sealed class Sprite(string path, Box frame, Vector2 pivot, Func<string> svg) : IShared
{
    public const float PixelsPerUnit = 100;

    /// <summary>The resource path, with "#group" for a part.</summary>
    public string Path { get; } = path;

    /// <summary>The rectangle outside which nothing shows. A part usually covers only a little of it.</summary>
    public Box Frame { get; } = frame;

    /// <summary>The point that stands on the object's position.</summary>
    public Vector2 Pivot { get; } = pivot;

    /// <summary>Takes the file's pixels to world units around the pivot, y up.</summary>
    public Matrix3x2 ToUnits { get; } =
        Matrix3x2.CreateTranslation(-pivot) * Matrix3x2.CreateScale(1 / PixelsPerUnit, -1 / PixelsPerUnit);

    /// <summary>A stand-alone SVG of just this picture, whose canvas is <see cref="Frame"/>. Safe on any thread.</summary>
    public string ToSvg() => svg();

    public override string ToString() => Path;
}
