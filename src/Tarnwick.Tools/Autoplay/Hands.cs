using Tarnwick.Engine.Widgets;

namespace Tarnwick.Tools;

/// <summary>The keyboard and the pointer: all that a bot may do to a game.</summary>
public sealed class Hands(World world)
{
    /// <summary>The sine of half the angle between two of the eight directions that keys can give.</summary>
    private const float LeastPull = 0.38f;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    public void Hold(Key key, bool down)
    {
        if (world.Input.IsHeld(key) != down)
        {
            world.Input.Post(new(down ? InputKind.KeyDown : InputKind.KeyUp, key));
        }
    }

    public void Tap(Key key)
    {
        world.Input.Post(new(InputKind.KeyDown, key));
        world.Input.Post(new(InputKind.KeyUp, key));
    }

    /// <summary>Holds the movement keys nearest to a direction of the world.</summary>
    public void Steer(Vector2 direction)
    {
        direction = direction.Normalised();
        Hold(Key.D, direction.X > LeastPull);
        Hold(Key.A, direction.X < -LeastPull);
        Hold(Key.W, direction.Y > LeastPull);
        Hold(Key.S, direction.Y < -LeastPull);
    }

    public void LetGo()
    {
        foreach (var key in AllKeys)
        {
            Hold(key, false);
        }
    }

    public void Click(Vector2 point)
    {
        world.Input.Post(new(InputKind.PointerMove, Point: point));
        world.Input.Post(new(InputKind.PointerDown, Point: point));
        world.Input.Post(new(InputKind.PointerUp, Point: point));
    }

    /// <summary>False when there is no such widget, or a click would not reach it.</summary>
    public bool Click(Widget? widget)
    {
        if (widget is null || world.Ui.WidgetAt(widget.ScreenCentre)?.IsWithin(widget) != true)
        {
            return false;
        }

        Click(widget.ScreenCentre);
        return true;
    }

    /// <inheritdoc cref="Click(Widget?)"/>
    public bool Click(string path) => Click(world.Ui.FindTouchable(path));

    public void Scroll(Widget list, float notches)
    {
        world.Input.Post(new(InputKind.PointerMove, Point: list.ScreenCentre));
        world.Input.Post(new(InputKind.Wheel, Wheel: notches));
    }
}
