/*
 * Composes a template and its variables into one reused list of letters, which drawing and Shown
 * then read as it stands. Setting the text or storing a variable composes the whole list again.
 * Variables are kept apart from the text and outlive a change of it, so the two may be set in
 * either order.
 */
using System.Runtime.InteropServices;

namespace Tarnwick.Engine.Widgets;

/// <summary>A text that shrinks to fit its box. "{name}" and "{name=default}" in it stand for variables.</summary>
public class Label : Widget
{
    private static readonly Colour Cream = Colour.Parse("#fff1d6");
    private static readonly Colour Ink = Colour.Parse("#1d1428");

    public float Font = 22;
    public bool Bold = true;
    public float Outline;
    public Colour OutlineColour = Ink;
    public TextAlign Across = TextAlign.Centre;
    public TextAlign Down = TextAlign.Centre;
    public bool Wrap;

    private readonly Dictionary<string, (string? Text, long Number)> _variables = [];
    private readonly List<char> _letters = [];

    public Label() => Colour = Cream;

    [Authored]
    public string Text
    {
        get;
        set
        {
            field = value ?? "";
            Compose();
        }
    } = "";

    /// <summary>The text as the player reads it.</summary>
    public string Shown => new(CollectionsMarshal.AsSpan(_letters));

    /// <summary>
    /// Null is stored as empty text, because a null Text in the pair marks the value as a number.
    /// </summary>
    public Label Set(string variable, string? text) => Store(variable, (text ?? "", 0));

    public Label Set(string variable, long number) => Store(variable, (null, number));

    protected override void OnDraw(DrawList list, in Canvas canvas)
    {
        if (_letters.Count > 0)
        {
            var style = new TextStyle(Font, Colour, Bold, Outline, OutlineColour, Across, Down, Wrap);
            list.Text(CollectionsMarshal.AsSpan(_letters), style, Size, canvas.Matrix, canvas.Paint);
        }
    }

    private Label Store(string variable, (string?, long) value)
    {
        _variables[variable] = value;
        Compose();
        return this;
    }

    private void Compose()
    {
        _letters.Clear();
        var rest = Text.AsSpan();
        // Takes the next "{" and the first "}" after it. In "a{n=5}b" open is 1 and length is 4,
        // so the reference is "n=5" and the rest is "b". An unclosed brace ends the loop and is
        // shown as written. Values go straight to the letters and are not scanned, so braces
        // inside them stay plain.
        while (rest.IndexOf('{') is >= 0 and var open && rest[open..].IndexOf('}') is > 0 and var length)
        {
            _letters.AddRange(rest[..open]);
            AppendVariable(rest.Slice(open + 1, length - 1));
            rest = rest[(open + length + 1)..];
        }

        _letters.AddRange(rest);
    }

    private void AppendVariable(ReadOnlySpan<char> reference)
    {
        var equals = reference.IndexOf('=');
        // Twenty characters hold long.MinValue, which has 19 digits and a sign.
        Span<char> digits = stackalloc char[20];
        // The lookup takes a span, so no string is made for the name. A variable that was never
        // set gives its default, or nothing without "=".
        if (!_variables.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(equals < 0 ? reference : reference[..equals], out var value))
        {
            _letters.AddRange(equals < 0 ? [] : reference[(equals + 1)..]);
        }
        else if (value.Text is not null)
        {
            _letters.AddRange(value.Text.AsSpan());
        }
        else if (value.Number.TryFormat(digits, out var count))
        {
            _letters.AddRange(digits[..count]);
        }
    }
}
