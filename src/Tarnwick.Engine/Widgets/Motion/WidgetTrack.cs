/*
 * Pairs a widget with one of its numbers, so that controllers and transitions can set any of them
 * through the same call.
 */
namespace Tarnwick.Engine.Widgets;

/// <summary>The numbers of a widget that controllers and transitions can drive.</summary>
internal enum Channel { X, Y, Width, Height, Scale, ScaleX, ScaleY, Rotation, Alpha, Flash, Grey, Fill, Red, Green, Blue, Opacity, Visible }

/// <summary>One number of one widget.</summary>
internal readonly record struct WidgetTrack(Widget Target, Channel Channel)
{
    public void Set(float value)
    {
        switch (Channel)
        {
            // X and Y move the widget by its Shift, leaving its Position as laid out.
            case Channel.X: Target.Shift.X = value; break;
            case Channel.Y: Target.Shift.Y = value; break;
            case Channel.Width: Target.Width = value; break;
            case Channel.Height: Target.Height = value; break;
            case Channel.Scale: Target.Scale = new(value); break;
            case Channel.ScaleX: Target.Scale.X = value; break;
            case Channel.ScaleY: Target.Scale.Y = value; break;
            case Channel.Rotation: Target.Rotation = value; break;
            case Channel.Alpha: Target.Alpha = value; break;
            case Channel.Flash: Target.Flash = value; break;
            case Channel.Grey: Target.Grey = value; break;
            // The cast throws for other widgets, so a Fill track must only be made for an Image,
            // as MotionReader.TrackOf ensures.
            case Channel.Fill: ((Image)Target).Fill = value; break;
            // Replaces one part and keeps the other three, so four tracks can drive one colour
            // side by side.
            case Channel.Red: Target.Colour = Target.Colour with { R = value }; break;
            case Channel.Green: Target.Colour = Target.Colour with { G = value }; break;
            case Channel.Blue: Target.Colour = Target.Colour with { B = value }; break;
            case Channel.Opacity: Target.Colour = Target.Colour with { A = value }; break;
            // A curve on its way from 0 to 1 keeps the widget hidden until it gets to 1.
            case Channel.Visible: Target.Visible = value >= 1; break;
        }
    }
}
