namespace Tarnwick.Engine.Widgets;

/// <summary>Draws numbers that pop up at points of the world, float away and fade.</summary>
public sealed class CombatTextCanvas : Renderer
{
    private const int MostNumbers = 48;
    private const float FontPerSize = 16;
    private const float OutlinePerSize = 1.7f;
    private static readonly Colour Ink = Colour.Parse("#1d1428");
    private static readonly Vector2 TextBox = new(400, 120);

    /// <summary>About how much of the world one number covers.</summary>
    private static readonly Vector2 Footprint = new(0.9f, 0.45f);

    /// <summary>Where a number may start, from the point that it was given, best first.</summary>
    private static readonly Vector2[] Spots = [new(0, 0), new(0.9f, 0), new(-0.9f, 0), new(0.45f, -0.5f), new(-0.45f, -0.5f), new(0, 0.5f)];

    /// <summary>The curves run over a number's life in seconds, which ends with <see cref="Opacity"/>.</summary>
    public Curve Opacity = Curve.Parse("0.55=1, 0.8=0");
    public Curve Pop = Curve.Parse("0=1.5, 0.12=1 out, 0.55=1, 0.8=0.75");
    public Curve Whiten = Curve.Parse("0=0.3, 0.1=0");

    /// <summary>World units risen for each unit of speed.</summary>
    public Curve Rise = Curve.Parse("0=0, 0.3=0.3 out, 0.8=0.42");

    private readonly List<Number> _numbers = [];

    protected internal override Box? Extent => Box.Around(Vector2.Zero, new(1e6f));

    /// <summary>Shows a number with an optional sign before it. The colour's alpha is not used.</summary>
    public void Show(int value, Vector2 position, Colour colour, float size, float speed, char? sign = null)
    {
        if (_numbers.Count == MostNumbers)
        {
            _numbers.RemoveAt(0);
        }

        // Each keeps clear of those still showing, so that quick hits on one spot stay readable.
        var start = position;
        foreach (var spot in Spots)
        {
            start = Crowding(position + spot) < Crowding(start) ? position + spot : start;
        }

        _numbers.Add(new(value, sign, start, colour with { A = 1 }, size, speed, Time.Now));
    }

    protected override void OnLateFrame()
    {
        while (_numbers.Count > 0 && Time.Now - _numbers[0].Born > Opacity.Length)
        {
            _numbers.RemoveAt(0);
        }
    }

    protected override void Draw(DrawList list, in Matrix3x2 place, in Matrix3x2 view, in Paint paint)
    {
        Span<char> letters = stackalloc char[12];
        foreach (var number in _numbers)
        {
            var age = Time.Now - number.Born;
            var risen = Rise.At(age) * number.Speed;
            var position = number.Position + Vector2.UnitY * risen;
            var matrix = Matrix3x2.CreateTranslation(-TextBox / 2)
                * Maths.Placement(position, 0, new Vector2(1, -1) * Pop.At(age) / Sprite.PixelsPerUnit) * view;
            var style = new TextStyle(number.Size * FontPerSize, number.Colour, true, number.Size * OutlinePerSize, Ink);
            letters[0] = number.Sign ?? ' ';
            number.Value.TryFormat(letters[1..], out var digits);
            var faded = new Paint(paint.Tint.Faded(Opacity.At(age)), Whiten.At(age));
            list.Text(letters[..(digits + 1)].TrimStart(), style, TextBox, matrix, faded);
        }
    }

    private float Crowding(Vector2 start)
    {
        var covered = 0f;
        foreach (var number in _numbers)
        {
            var overlap = Vector2.Max(Vector2.Zero, Footprint - Vector2.Abs(number.Position - start));
            covered += overlap.X * overlap.Y;
        }

        return covered;
    }

    private readonly record struct Number(int Value, char? Sign, Vector2 Position, Colour Colour, float Size, float Speed, float Born);
}
