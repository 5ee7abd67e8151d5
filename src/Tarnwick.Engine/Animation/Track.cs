/*
 * Turns the written text of one track into curves and plays them into a pose. The constructor
 * parses through Curve.SplitKeys and Values, and throws a FormatException for text it cannot read,
 * which AnimationGraph reports before dropping the track. Nothing in a track changes after that.
 * Animator calls Apply for each pose it shows, at a time already wrapped or held within the clip.
 */
namespace Tarnwick.Engine;

/// <summary>The keys of one property of one target in a clip.</summary>
internal sealed class Track
{
    private readonly Curve[] _curves;
    /// <summary>
    /// Filled for the sprite channel only, whose single curve carries indexes into this array.
    /// </summary>
    private readonly Sprite[] _sprites = [];

    public Track(int target, Channel channel, string text, ContentLibrary library)
    {
        (Target, Channel) = (target, channel);
        var isStepped = channel is Channel.Visible or Channel.Sprite;
        // A text without "=" becomes one key at time 0, so "15" holds for the whole clip. Flags
        // and pictures jump at their keys unless an ease is written.
        var keys = Curve.SplitKeys(text.Contains('=') ? text : $"0={text}", isStepped ? Ease.Step : Ease.Smooth);
        if (channel == Channel.Sprite)
        {
            _sprites = [.. keys.Select(key => SpriteAt(string.Join(' ', key.Words), library))];
        }

        // Each number of a value, such as the x and the y of a position, gets a curve of its own.
        var values = keys.Select((key, index) => channel == Channel.Sprite ? [index] : Values(key.Words)).ToList();
        // SplitKeys throws on an empty value, so a first key exists, and Values gives all keys of
        // a channel equally many numbers.
        _curves = new Curve[values[0].Length];
        for (var part = 0; part < _curves.Length; part++)
        {
            _curves[part] = new([.. keys.Zip(values, (key, value) => new CurveKey(key.Time, value[part], key.Ease))]);
        }
    }

    public int Target { get; }
    public Channel Channel { get; }

    public void Apply(ref Pose pose, float time)
    {
        var first = _curves[0].At(time);
        switch (Channel)
        {
            // Offsets add up, so x and y tracks can move one target together; the other channels
            // overwrite.
            case Channel.X: pose.Offset += new Vector2(first, 0); break;
            case Channel.Y: pose.Offset += new Vector2(0, first); break;
            case Channel.Position: pose.Offset += new Vector2(first, _curves[1].At(time)); break;
            case Channel.Rotation: pose.Rotation = first; break;
            case Channel.Scale: pose.Scale = new(first, _curves[1].At(time)); break;
            case Channel.Alpha: pose.Alpha = first; break;
            case Channel.Colour: pose.Colour = new(first, _curves[1].At(time), _curves[2].At(time), _curves[3].At(time)); break;
            case Channel.Flash: pose.Flash = first; break;
            // A written ease takes the flag through fractions, and it flips at the half.
            case Channel.Visible: pose.Visible = first >= 0.5f; break;
            case Channel.Sprite: pose.Sprite = _sprites[Math.Clamp((int)first, 0, _sprites.Length - 1)]; break;
        }
    }

    private static Sprite SpriteAt(string path, ContentLibrary library) =>
        library.Load<Sprite>(path) ?? throw new FormatException($"there is no sprite '{path}'");

    private float[] Values(string[] words) => (Channel, words) switch
    {
        (Channel.Colour, [var hex]) when Colour.Parse(hex) is var colour => [colour.R, colour.G, colour.B, colour.A],
        (Channel.Scale, [var both]) => [float.Parse(both), float.Parse(both)],
        (Channel.Scale or Channel.Position, [var x, var y]) => [float.Parse(x), float.Parse(y)],
        (not Channel.Position, [var one]) => [float.Parse(one)],
        _ => throw new FormatException($"'{string.Join(' ', words)}' is not a value of {Channel}"),
    };
}
