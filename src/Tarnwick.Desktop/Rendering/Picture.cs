namespace Tarnwick.Desktop;

/// <summary>Where the pixels of one area of a drawing lie in a texture.</summary>
public sealed class Picture(uint texture, Box area, Box texels)
{
    public uint Texture { get; } = texture;
    public Box Area { get; } = area;
    public Box Texels { get; } = texels;

    /// <summary>The parts of the area that show anything.</summary>
    public Box[] Pieces { get; init; } = [area];

    public int LastFrame { get; set; }
    public bool Released { get; set; }

    public Vector2 TexelAt(Vector2 point) => Texels.Min + (point - Area.Min) / Area.Size * Texels.Size;
}
