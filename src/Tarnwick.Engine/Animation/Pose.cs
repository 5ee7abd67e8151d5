namespace Tarnwick.Engine;

[Flags]
internal enum Channel
{
    X = 1 << 0,
    Y = 1 << 1,
    Position = X | Y,
    Rotation = 1 << 2,
    Scale = 1 << 3,
    Alpha = 1 << 4,
    Colour = 1 << 5,
    Flash = 1 << 6,
    Visible = 1 << 7,
    Sprite = 1 << 8,
}

/// <summary>How a bone or an object differs from its rest.</summary>
internal record struct Pose(
    Vector2 Offset, float Rotation, Vector2 Scale, float Alpha, Colour Colour, float Flash, bool Visible, Sprite? Sprite)
{
    public static readonly Pose Rest = new(Vector2.Zero, 0, Vector2.One, 1, Colour.White, 0, true, null);

    /// <summary>Partway from another pose to this one, turning the short way round.</summary>
    public readonly Pose BlendedFrom(in Pose from, float fraction) => this with
    {
        Offset = Maths.Mix(from.Offset, Offset, fraction),
        Rotation = Rotation + MathF.IEEERemainder(from.Rotation - Rotation, 360) * (1 - fraction),
        Scale = Maths.Mix(from.Scale, Scale, fraction),
        Alpha = Maths.Mix(from.Alpha, Alpha, fraction),
        Colour = Colour.Mix(from.Colour, Colour, fraction),
    };
}
