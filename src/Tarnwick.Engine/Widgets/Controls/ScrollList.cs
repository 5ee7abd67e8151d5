/*
 * Makes or disposes rows to match a count, lays them out, and scrolls them by shifting each one.
 * Arrange sets the rows' positions and the content length, and Scroll clamps to that length. A
 * drag sets Scroll directly, while the wheel only changes a speed that OnAdvance turns into
 * movement and slows down. Row must be set before Count, since new rows are made from it.
 */
namespace Tarnwick.Engine.Widgets;

/// <summary>Rows of one component, flowing across and then down, scrolled by dragging or the wheel. Its children are the rows.</summary>
public sealed class ScrollList : Panel
{
    private const float DragThreshold = 10;
    private const float WheelSpeed = 700;
    private const float Friction = 7;
    private const float ThumbWidth = 4;
    private static readonly Colour ThumbColour = Colour.Parse("#e9b85aa0");

    /// <summary>The component of each row.</summary>
    public string Row = "";
    public Vector2 Gap = new(8);

    /// <summary>Room around the rows, so that one swelling under the pointer is not cut off.</summary>
    public float Padding = 6;

    private float _length;
    private float _scroll;
    private float _speed;
    private float _scrollAtPress;
    private float _lastScroll;

    public ScrollList() => Solid = Clip = true;

    /// <summary>Fills in a row; called for each of them whenever <see cref="Count"/> is set.</summary>
    public Action<int, Panel>? RowRenderer { get; set; }

    [Authored]
    public int Count
    {
        get => Children.Count;
        set
        {
            // The loop relies on Dispose taking the row out of Children. Rows go from the end, so
            // those that stay keep their indices.
            while (!IsDisposed && Children.Count > Math.Max(0, value))
            {
                Children[^1].Dispose();
            }

            while (!IsDisposed && Children.Count < value && Package is not null)
            {
                Add(UiPackage.Create(Package.Name, Row));
            }

            Arrange();
            for (var i = 0; i < Children.Count; i++)
            {
                RowRenderer?.Invoke(i, (Panel)Children[i]);
            }
        }
    }

    public float Scroll
    {
        get => _scroll;
        set
        {
            // Content shorter than the view gives an upper bound of 0, which pins the list to its
            // top.
            _scroll = Math.Clamp(value, 0, Math.Max(0, _length - Height));
            for (var i = 0; i < Children.Count; i++)
            {
                Children[i].Shift.Y = -_scroll;
            }
        }
    }

    protected internal override void OnBuilt() => Arrange();

    protected internal override void OnWheel(float notches) => _speed -= notches * WheelSpeed;

    protected internal override void OnTouchBegan(Touch touch)
    {
        _scrollAtPress = _scroll;
        base.OnTouchBegan(touch);
    }

    protected internal override void OnTouchMoved(Touch touch)
    {
        var travel = touch.Point.Y - touch.Start.Y;
        // Once the drag has cancelled the click, the threshold no longer applies, so the rows also
        // follow the finger back to where it started.
        if (_length > Height && (!touch.CanClick || Math.Abs(travel) > DragThreshold))
        {
            touch.CanClick = false;
            // Counted from the scroll at the press rather than from the last move, so clamping at
            // an end adds up no error.
            Scroll = _scrollAtPress - travel;
        }

        base.OnTouchMoved(touch);
    }

    protected override void OnAdvance(in UiStep step, bool showing)
    {
        if (IsPressed)
        {
            // While pressed, the speed is measured from the movement since the last advance, so
            // the list glides on at that speed after release.
            _speed = (_scroll - _lastScroll) / step.Real;
        }
        else if (Math.Abs(_speed) > 1)
        {
            Scroll += _speed * step.Real;
            _speed = Maths.Mix(_speed, 0, Friction * step.Real);
        }

        _lastScroll = _scroll;
        base.OnAdvance(step, showing);
    }

    protected override void OnDraw(DrawList list, in Canvas canvas)
    {
        base.OnDraw(list, canvas);
        if (_length > Height)
        {
            // With a height of 200, a length of 800 and a scroll of 600, the thumb is 50 tall and
            // starts at 150, just reaching the bottom.
            var thumb = Box.At(Width - ThumbWidth, Height * _scroll / _length, ThumbWidth, Height * Height / _length);
            list.Fill(Quad.Of(thumb), canvas.Matrix, canvas.Tinted(ThumbColour));
        }
    }

    private void Arrange()
    {
        var next = new Vector2(Padding);
        _length = 0;
        foreach (var row in Children)
        {
            // With a width of 100 and rows 40 wide, the default padding and gap put rows at 6 and
            // 54; the third would start at 102 and wraps. The first row of a line never wraps,
            // even if it is too wide.
            if (next.X > Padding && next.X + row.Width > Width)
            {
                next = new(Padding, next.Y + row.Height + Gap.Y);
            }

            row.Position = next;
            next.X += row.Width + Gap.X;
            _length = next.Y + row.Height + Padding;
        }

        // Assigning the same scroll again clamps it to the new length and shifts rows that were
        // just added.
        Scroll = _scroll;
    }
}
