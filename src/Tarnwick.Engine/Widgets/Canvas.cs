namespace Tarnwick.Engine.Widgets;

/// <summary>Where and how a widget draws: the way from its pixels to the view, its inherited paint and the view's open part.</summary>
public readonly record struct Canvas(Matrix3x2 Matrix, Paint Paint, Box Clip)
{
    public Paint Tinted(Colour colour) => Paint with { Tint = Paint.Tint * colour };
}

/// <summary>The length of a frame on both clocks, in seconds.</summary>
public readonly record struct UiStep(float Real, float Game);
