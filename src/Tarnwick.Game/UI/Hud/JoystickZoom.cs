/*
 * On start it searches the screen's panel tree for a touch joystick and hooks the view's touches:
 * a press carries the joystick's parent to the finger, moves go to its own drag, and a release
 * ends that drag.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>Makes the touch joystick of this object's screen jump to where a finger lands.</summary>
public sealed class JoystickZoom : Component
{
    private TouchJoystick? _touchJoystick;
    private Vector2 _newPosition;

    protected override void OnStart()
    {
        var view = Require<ScenePanel>().View;
        if ((_touchJoystick = FindJoystick(view)) is null)
        {
            Log.Error($"'{view}' holds no touch joystick");
            return;
        }

        view.TouchBegan.Add(OnPointerDown);
        view.TouchMoved.Add(_touchJoystick.Drag);
        view.TouchEnded.Add(_ => _touchJoystick.EndDrag());
    }

    private void OnPointerDown(Touch touch)
    {
        if (_touchJoystick?.Parent is { Parent: { } ground } mount)
        {
            // Neutral takes the raw screen point, but the mount is placed in its parent's
            // coordinates, hence the conversion below.
            _touchJoystick.Neutral = _newPosition = touch.Point;
            mount.Centre = ground.FromScreen(_newPosition);
        }
    }

    /// <summary>
    /// Depth first, testing a panel before its children; null when none matches.
    /// </summary>
    private static TouchJoystick? FindJoystick(Panel panel) =>
        panel as TouchJoystick ?? panel.Children.OfType<Panel>().Select(FindJoystick).FirstOrDefault(found => found is not null);
}
