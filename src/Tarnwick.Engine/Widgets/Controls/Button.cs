namespace Tarnwick.Engine.Widgets;

/// <summary>A panel that stops fingers, swells under the pointer and sinks when pressed.</summary>
public class Button : Panel
{
    private const float Quickness = 28;
    private const float HoverGlow = 0.05f;
    private const float PressGlow = 0.12f;

    public float HoverScale = 1.05f;
    public float PressScale = 0.92f;

    public Button() => Solid = true;

    /// <summary>Page 1 of the controller "selected", where the button has one.</summary>
    [Authored]
    public bool Selected
    {
        get;
        set
        {
            field = value;
            Controllers.GetValueOrDefault("selected")?.Select(value ? 1 : 0);
        }
    }

    protected override void OnAdvance(in UiStep step, bool showing)
    {
        var (swell, glow) = IsPressed ? (PressScale, PressGlow) : IsHovered ? (HoverScale, HoverGlow) : (1, 0);
        Swell = Maths.Mix(Swell, swell, step.Real * Quickness);
        Glow = Maths.Mix(Glow, glow, step.Real * Quickness);
        base.OnAdvance(step, showing);
    }
}
