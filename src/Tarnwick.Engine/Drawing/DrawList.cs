/*
 * Records a frame as a flat list of items, with the letters of its texts in one shared buffer that
 * text items refer to by range. Callers add items from back to front, and a reader walks Items and
 * fetches letters through TextOf. Clip and target entries act on the items after them, so their
 * place in the list matters. Clear empties both lists together, because a range means nothing
 * without its letters.
 */
using System.Runtime.InteropServices;

namespace Tarnwick.Engine;

/// <summary>What one frame shows, back to front, in a view of 1280 x 720 pixels with y down, whatever the window's size.</summary>
public sealed class DrawList
{
    public static readonly Vector2 ViewSize = new(1280, 720);
    public static readonly Box WholeView = new(Vector2.Zero, ViewSize);

    private readonly List<DrawItem> _items = [];
    private readonly List<char> _letters = [];

    public Colour Background { get; set; } = Colour.Black;

    /// <summary>
    /// The span looks straight into the list's storage, so take it after the last item is added; a
    /// list that grows moves to a new array.
    /// </summary>
    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(_items);

    public ReadOnlySpan<char> TextOf(in DrawItem item) => CollectionsMarshal.AsSpan(_letters)[item.Text];

    public void Clear()
    {
        _items.Clear();
        _letters.Clear();
        Background = Colour.Black;
    }

    public void Sprite(Sprite sprite, in Matrix3x2 matrix, in Paint paint) =>
        Add(new() { Kind = DrawKind.Sprite, Sprite = sprite, Matrix = matrix, Paint = paint });

    public void Patch(Sprite sprite, in Quad source, in Quad shape, in Matrix3x2 matrix, in Paint paint) =>
        Add(new() { Kind = DrawKind.Patch, Sprite = sprite, Source = source, Shape = shape, Matrix = matrix, Paint = paint });

    public void Fill(in Quad shape, in Matrix3x2 matrix, in Paint paint) =>
        Add(new() { Kind = DrawKind.Fill, Shape = shape, Matrix = matrix, Paint = paint });

    public void Text(ReadOnlySpan<char> text, in TextStyle style, Vector2 box, in Matrix3x2 matrix, in Paint paint)
    {
        // Fixed before the letters go in: with 10 letters held, a text of 5 gets 10..15.
        var letters = _letters.Count..(_letters.Count + text.Length);
        _letters.AddRange(text);
        Add(new() { Kind = DrawKind.Text, Text = letters, Style = style, Area = new(Vector2.Zero, box), Matrix = matrix, Paint = paint });
    }

    public void Target(RenderTarget target, in Box area, in Matrix3x2 matrix, in Paint paint) =>
        Add(new() { Kind = DrawKind.Target, Target = target, Area = area, Matrix = matrix, Paint = paint });

    /// <summary>
    /// Bypasses Add, as the target marks do: an unset paint has zero alpha, and Add would drop the
    /// entry.
    /// </summary>
    public void Clip(in Box area) => _items.Add(new() { Kind = DrawKind.Clip, Area = area });

    public void BeginTarget(RenderTarget target, Colour background) =>
        _items.Add(new() { Kind = DrawKind.BeginTarget, Target = target, Paint = new(background) });

    public void EndTarget() => _items.Add(new() { Kind = DrawKind.EndTarget });

    private void Add(in DrawItem item)
    {
        if (item.Paint.Tint.A > 0)
        {
            _items.Add(item);
        }
    }
}
