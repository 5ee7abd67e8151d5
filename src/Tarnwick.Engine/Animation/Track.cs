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
internal record struct Pose(Vector2 Offset, float Rotation, Vector2 Scale, float Alpha, Colour Colour, float Flash, bool Visible, Sprite? Sprite)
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

/// <summary>The keys of one property of one target in a clip.</summary>
internal sealed class Track
{
    private readonly Curve[] _curves;
    private readonly Sprite[] _sprites = [];

    public Track(int target, Channel channel, string text, ContentLibrary library)
    {
        (Target, Channel) = (target, channel);
        var isStepped = channel is Channel.Visible or Channel.Sprite;
        var keys = Curve.SplitKeys(text.Contains('=') ? text : $"0={text}", isStepped ? Ease.Step : Ease.Smooth);
        if (channel == Channel.Sprite)
        {
            _sprites = [.. keys.Select(key => library.Load<Sprite>(key.Words[0]) ?? throw new FormatException($"there is no sprite '{key.Words[0]}'"))];
        }

        var values = keys.Select((key, index) => channel == Channel.Sprite ? [index] : Values(key.Words)).ToList();
        _curves = [.. values[0].Select((_, part) => new Curve([.. keys.Select((key, i) => new CurveKey(key.Time, values[i][part], key.Ease))]))];
    }

    public int Target { get; }
    public Channel Channel { get; }

    public void Apply(ref Pose pose, float time)
    {
        var first = _curves[0].At(time);
        switch (Channel)
        {
            case Channel.X: pose.Offset += new Vector2(first, 0); break;
            case Channel.Y: pose.Offset += new Vector2(0, first); break;
            case Channel.Position: pose.Offset += new Vector2(first, _curves[1].At(time)); break;
            case Channel.Rotation: pose.Rotation = first; break;
            case Channel.Scale: pose.Scale = new(first, _curves[1].At(time)); break;
            case Channel.Alpha: pose.Alpha = first; break;
            case Channel.Colour: pose.Colour = new(first, _curves[1].At(time), _curves[2].At(time), _curves[3].At(time)); break;
            case Channel.Flash: pose.Flash = first; break;
            case Channel.Visible: pose.Visible = first >= 0.5f; break;
            case Channel.Sprite: pose.Sprite = _sprites[Math.Clamp((int)first, 0, _sprites.Length - 1)]; break;
        }
    }

    private float[] Values(string[] words) => (Channel, words) switch
    {
        (Channel.Colour, [var hex]) when Colour.Parse(hex) is var colour => [colour.R, colour.G, colour.B, colour.A],
        (Channel.Scale, [var both]) => [float.Parse(both), float.Parse(both)],
        (Channel.Scale or Channel.Position, [var x, var y]) => [float.Parse(x), float.Parse(y)],
        (not Channel.Position, [var one]) => [float.Parse(one)],
        _ => throw new FormatException($"'{string.Join(' ', words)}' is not a value of {Channel}"),
    };
}
