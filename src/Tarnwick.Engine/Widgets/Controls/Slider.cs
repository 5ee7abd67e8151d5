namespace Tarnwick.Engine.Widgets;

/// <summary>A meter that the player drags.</summary>
public sealed class Slider : Meter
{
    public Slider() => Solid = true;

    /// <summary>Raised by the player's drags only.</summary>
    public Signal Changed { get; } = new();

    protected internal override void OnTouchBegan(Touch touch)
    {
        base.OnTouchBegan(touch);
        OnTouchMoved(touch);
    }

    protected internal override void OnTouchMoved(Touch touch)
    {
        base.OnTouchMoved(touch);
        Value = ValueAt(FromScreen(touch.Point).X);
        Changed.Raise();
    }
}
