namespace Tarnwick.Engine;

/// <summary>Something that cameras draw.</summary>
public abstract class Renderer : Component, IBound
{
    public const string DefaultLayer = "Characters";

    public string SortingLayer = DefaultLayer;
    public int Order;
    public Colour Colour = Colour.White;
    public bool Additive;
    public bool FlipX;

    private float _flashUntil;
    private float _flashSeconds = 1;

    /// <summary>How far an animation has washed the picture toward white.</summary>
    public float Whiteness { get; set; }

    internal int Slot { get; set; }

    /// <summary>The local box outside which nothing is drawn; null when that is not known.</summary>
    protected internal virtual Box? Extent => null;

    /// <summary>Turns white and fades back, in real time so that it shows through a freeze frame.</summary>
    public void Flash(float seconds) => (_flashUntil, _flashSeconds) = (Time.RealNow + seconds, seconds);

    public virtual void OnBound(Binder binder, ContentNode node) => World.Layers.CheckSortingLayer(SortingLayer, binder, node);

    internal void Draw(DrawList list, Matrix3x2 place, in Matrix3x2 view, float opacity)
    {
        var flash = Math.Clamp(2 * (_flashUntil - Time.RealNow) / _flashSeconds, Math.Clamp(Whiteness, 0, 1), 1);
        Draw(list, FlipX ? Matrix3x2.CreateScale(-1, 1) * place : place, view, new Paint(Colour.Faded(opacity), flash, 0, Additive));
    }

    /// <summary>Adds to the list; <paramref name="place"/> takes local points to the world and <paramref name="view"/> on to pixels.</summary>
    protected abstract void Draw(DrawList list, in Matrix3x2 place, in Matrix3x2 view, in Paint paint);

    protected override void OnEnabled() => World.View.Add(this);

    protected override void OnDisabled() => World.View.Remove(this);
}

/// <summary>Draws one sprite with its pivot on the object.</summary>
public sealed class SpriteRenderer : Renderer
{
    [Shorthand]
    public Sprite? Sprite;

    protected internal override Box? Extent => Sprite?.Frame.Transformed(Sprite.ToUnits * Matrix3x2.CreateScale(FlipX ? -1 : 1, 1));

    protected override void Draw(DrawList list, in Matrix3x2 place, in Matrix3x2 view, in Paint paint)
    {
        if (Sprite is not null)
        {
            list.Sprite(Sprite, Sprite.ToUnits * place * view, paint);
        }
    }
}

/// <summary>Draws a text centred on the object. Sizes are world units.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text = "";
    public float Size = 0.4f;
    public Vector2 Box = new(8, 2);
    public float Outline;
    public Colour OutlineColour = Colour.Parse("#1d1428");

    protected override void Draw(DrawList list, in Matrix3x2 place, in Matrix3x2 view, in Paint paint)
    {
        const float pixels = Sprite.PixelsPerUnit;
        var toUnits = Matrix3x2.CreateTranslation(Box * -pixels / 2) * Matrix3x2.CreateScale(1 / pixels, -1 / pixels);
        var style = new TextStyle(Size * pixels, Colour with { A = 1 }, Outline: Outline * pixels, OutlineColour: OutlineColour);
        list.Text(Text, style, Box * pixels, toUnits * place * view, paint with { Tint = Colour.White.Faded(paint.Tint.A) });
    }
}

/// <summary>Has the renderers below it sort as one, at its position. A renderer that names another sorting layer stays out.</summary>
public sealed class SortingGroup : Component, IBound
{
    public string SortingLayer = Renderer.DefaultLayer;
    public int Order;

    /// <summary>Sorts as if it stood this many world units further back.</summary>
    public float SetBack;

    public void OnBound(Binder binder, ContentNode node) => World.Layers.CheckSortingLayer(SortingLayer, binder, node);

    protected override void OnEnabled() => Object.Group = this;

    protected override void OnDisabled() => Object.Group = null;
}
