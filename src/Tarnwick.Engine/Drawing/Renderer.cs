namespace Tarnwick.Engine;

/// <summary>Something that cameras draw.</summary>
public abstract class Renderer : Component, IBound
{
    public const string DefaultLayer = "Characters";

    public string SortingLayer = DefaultLayer;
    public int Order;
    public Colour Colour = Colour.White;
    public bool Additive;
    public bool Mirrored;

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
        var paint = new Paint(Colour.Faded(opacity), flash, 0, Additive);
        Draw(list, Mirrored ? Matrix3x2.CreateScale(-1, 1) * place : place, view, paint);
    }

    /// <summary><paramref name="place"/> takes local points to the world, and <paramref name="view"/> on to pixels.</summary>
    protected abstract void Draw(DrawList list, in Matrix3x2 place, in Matrix3x2 view, in Paint paint);

    protected override void OnEnabled() => World.View.Add(this);

    protected override void OnDisabled() => World.View.Remove(this);
}
