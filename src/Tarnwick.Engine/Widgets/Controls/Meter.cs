namespace Tarnwick.Engine.Widgets;

/// <summary>A progress bar: its child "bar", authored at full length, is as long as the value is large.</summary>
public class Meter : Panel
{
    public float Min;
    public float Max = 100;

    private Widget? _bar;
    private float _margin;

    [Authored]
    public float Value
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    protected internal override void OnBuilt()
    {
        if (_bar is null && Find("bar") is { } bar)
        {
            (_bar, _margin) = (bar, Width - bar.Width);
        }

        Refresh();
    }

    protected override void OnResized(Vector2 growth)
    {
        base.OnResized(growth);
        Refresh();
    }

    protected float ValueAt(float x) => Maths.Mix(Min, Max, (x - _margin / 2) / (Width - _margin));

    private void Refresh() => _bar?.Width = Maths.Mix(0, Width - _margin, Maths.Remap(Value, Min, Max, 0, 1));
}
