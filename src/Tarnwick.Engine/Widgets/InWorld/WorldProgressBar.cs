/*
 * Owns a meter outside any panel and draws it with the object's matrices. UpdateBar only stores a
 * target, and each late frame eases the meter towards it and sets the scale of the bump.
 */
namespace Tarnwick.Engine.Widgets;

/// <summary>A package's meter, drawn in the world around its object.</summary>
public sealed class WorldProgressBar : Renderer
{
    private const float Quickness = 15;

    public string Package = "";
    public string Component = "";

    /// <summary>The scale over the time of a bump.</summary>
    public Curve BumpScale = Curve.Parse("0=1.3, 0.2=1 out");

    /// <summary>
    /// Infinitely long ago, so that no bump plays before the first call of JustBump.
    /// </summary>
    private float _bumpedAt = float.NegativeInfinity;

    /// <summary>From 0 to 1.</summary>
    public float BarProgress { get; private set; } = 1;

    /// <summary>
    /// Made on first use, so Package and Component must be set before the first frame. A component
    /// that is not a meter is replaced by an empty one.
    /// </summary>
    private Meter Meter => field ??= UiPackage.Create(Package, Component) as Meter ?? new();

    public void UpdateBar(float current, float min, float max, bool ignoreBump)
    {
        var progress = Math.Clamp(Maths.Remap(current, min, max, 0, 1), 0, 1);
        // Compared before the new progress is stored; an update that leaves the clamped value as
        // it was does not bump.
        if (!ignoreBump && progress != BarProgress)
        {
            JustBump();
        }

        BarProgress = progress;
    }

    public void JustBump() => _bumpedAt = Time.RealNow;

    protected override void OnLateFrame()
    {
        Meter.Value = Maths.Mix(Meter.Value, BarProgress * Meter.Max, Quickness * GameTime.Step);
        Meter.Scale = new(BumpScale.At(Time.RealNow - _bumpedAt));
    }

    protected override void Draw(DrawList list, in Matrix3x2 place, in Matrix3x2 view, in Paint paint)
    {
        // Puts the meter's centre on the object, then turns pixels into world units and flips y,
        // which runs down in widgets and up in the world.
        var toUnits = Matrix3x2.CreateTranslation(-Meter.Centre) * Matrix3x2.CreateScale(new Vector2(1, -1) / Sprite.PixelsPerUnit);
        Meter.Draw(list, new(toUnits * place * view, paint, DrawList.WholeView));
    }
}
