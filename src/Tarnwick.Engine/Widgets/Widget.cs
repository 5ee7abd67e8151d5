namespace Tarnwick.Engine.Widgets;

/// <summary>A rectangle on a screen, measured in its parent's pixels with y down. On its own it draws nothing.</summary>
public partial class Widget : IShared
{
    public string Name = "";
    public bool Visible = true;

    /// <summary>The top left corner.</summary>
    public Vector2 Position;

    /// <summary>What animation adds to the position, so that it never fights with the code that places the widget.</summary>
    public Vector2 Shift;

    /// <summary>The point that scaling and turning leave in place, as fractions of the size.</summary>
    public Vector2 Pivot = new(0.5f);
    public Vector2 Scale = Vector2.One;

    /// <summary>Degrees clockwise.</summary>
    public float Rotation;

    /// <summary>The widget's own colour. Unlike alpha, flash and grey it does not reach the children.</summary>
    public Colour Colour = Colour.White;
    public float Alpha = 1;

    /// <summary>Washes toward white, from 0 to 1.</summary>
    public float Flash;
    public float Grey;

    /// <summary>Seconds over which the widget fades in when shown and out when hidden.</summary>
    public float Fade;
    public Pin Pin;

    /// <summary>The sibling whose size <see cref="Pin"/> follows in place of the parent's.</summary>
    public string? PinTo;

    private Vector2 _size;
    private float _presence;

    [Authored]
    public Vector2 Size
    {
        get => _size;
        set
        {
            var growth = value - _size;
            if (growth != Vector2.Zero)
            {
                _size = value;
                OnResized(growth);
                Parent?.Follow(Name, growth);
            }
        }
    }

    public float X { get => Position.X; set => Position.X = value; }
    public float Y { get => Position.Y; set => Position.Y = value; }
    public float Width { get => _size.X; set => Size = _size with { X = value }; }
    public float Height { get => _size.Y; set => Size = _size with { Y = value }; }

    /// <summary>The middle of the widget in its parent.</summary>
    public Vector2 Centre { get => Position + _size / 2; set => Position = value - _size / 2; }

    public Panel? Parent { get; internal set; }

    /// <summary>The package that built the widget, in which its item names are looked up.</summary>
    public UiPackage? Package { get; internal set; }

    public bool IsDisposed { get; private set; }

    /// <summary>On the root, and hidden neither by itself, a controller nor a parent.</summary>
    public bool IsShowing => IsOn && (Parent?.IsShowing ?? this is UiRoot);

    public Vector2 ScreenCentre => ToScreen(_size / 2);

    /// <summary>The rectangle on the root that the widget settles in, whatever animation is doing to it or its parents.</summary>
    public Box RestingPlace => Box.Around((Parent?.RestingPlace.Min ?? Vector2.Zero) + Centre, _size);

    /// <summary>How many controllers hide the widget on their current page.</summary>
    internal int HiddenByPages { get; set; }

    /// <summary>Seconds for which a hidden widget is still drawn, while its controller tweens it away.</summary>
    internal float Linger { get; set; }

    internal bool IsOn => Visible && HiddenByPages == 0;

    internal Box Bounds => new(Vector2.Zero, _size);

    internal Matrix3x2 ToParent =>
        Matrix3x2.CreateTranslation(-Pivot * _size) * Maths.Placement(Position + Shift + Pivot * _size, Rotation, Scale * Swell);

    /// <summary>A control's own answer to the pointer, on top of its scale and flash.</summary>
    protected float Swell { get; set; } = 1;

    /// <inheritdoc cref="Swell"/>
    protected float Glow { get; set; }

    private Matrix3x2 ToView => Parent is null ? ToParent : ToParent * Parent.ToView;

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, ToView);

    public Vector2 FromScreen(Vector2 point) => Undo(ToView, point);

    /// <summary>The rectangle that the widget covers, in the coordinates of another.</summary>
    public Box BoundsIn(Widget other) => new(other.FromScreen(ToScreen(Vector2.Zero)), other.FromScreen(ToScreen(_size)));

    public void BringToFront() => Parent?.Add(this);

    /// <summary>Takes the widget off the screen for good. Whatever is asked of it afterwards is harmless.</summary>
    public virtual void Dispose()
    {
        IsDisposed = true;
        Parent?.Remove(this);
        ClearHandlers();
    }

    public override string ToString() => Parent is null or UiRoot ? Name : $"{Parent}/{Name}";

    internal static Vector2 Undo(in Matrix3x2 matrix, Vector2 point) =>
        Matrix3x2.Invert(matrix, out var inverse) ? Vector2.Transform(point, inverse) : new(float.NaN);

    internal void Advance(in UiStep step, bool parentShowing)
    {
        var showing = parentShowing && IsOn;
        _presence = Fade > 0 ? Math.Clamp(_presence + (showing ? step.Real : -step.Real) / Fade, 0, 1) : 0;
        Linger = Math.Max(0, Linger - step.Real);
        OnAdvance(step, showing);
    }

    internal void Draw(DrawList list, in Canvas parent)
    {
        var unfaded = IsOn || (Visible && Linger > 0) ? 1 : 0;
        var alpha = Alpha * (Fade > 0 ? _presence : unfaded);
        if (alpha > 0)
        {
            var paint = parent.Paint;
            paint = new(paint.Tint.Faded(Math.Min(alpha, 1)), Math.Min(1, paint.Flash + Flash + Glow), Math.Max(paint.Grey, Grey));
            OnDraw(list, new(ToParent * parent.Matrix, paint, parent.Clip));
        }
    }

    /// <summary>Called each time a description has been applied: the component's own, then that of the place which uses it.</summary>
    protected internal virtual void OnBuilt()
    {
    }

    protected virtual void OnResized(Vector2 growth)
    {
    }

    protected virtual void OnAdvance(in UiStep step, bool showing)
    {
    }

    protected virtual void OnDraw(DrawList list, in Canvas canvas)
    {
    }
}
