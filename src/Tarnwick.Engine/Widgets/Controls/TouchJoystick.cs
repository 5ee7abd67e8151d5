namespace Tarnwick.Engine.Widgets;

/// <summary>A knob that a drag pulls away from its neutral point. Whoever receives the touches hands them on.</summary>
public sealed class TouchJoystick : Panel
{
    public float MaxRange = 70;

    /// <summary>The point of the view at which the knob gives no movement.</summary>
    public Vector2 Neutral { get; set; }

    /// <summary>The pull as a share of the range, with y up.</summary>
    public Vector2 Value { get; private set; }

    public Signal Changed { get; } = new();

    public void Drag(Touch touch) => Pull((touch.Point - Neutral).LimitedTo(MaxRange));

    public void EndDrag() => Pull(Vector2.Zero);

    private void Pull(Vector2 offset)
    {
        Shift = offset;
        Value = offset * new Vector2(1, -1) / MaxRange;
        Changed.Raise();
    }
}
