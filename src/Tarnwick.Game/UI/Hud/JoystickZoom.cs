using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>Makes the touch joystick of this object's screen jump to where a finger lands.</summary>
public sealed class JoystickZoom : Component
{
    protected override void OnStart()
    {
        var view = Require<ScenePanel>().View;
        if (FindJoystick(view) is not { Parent: { } mount } joystick)
        {
            Log.Error($"'{view}' holds no touch joystick");
            return;
        }

        view.TouchBegan.Add(touch => (mount.Centre, joystick.Neutral) = (mount.Parent!.FromScreen(touch.Point), touch.Point));
        view.TouchMoved.Add(joystick.Drag);
        view.TouchEnded.Add(_ => joystick.EndDrag());
    }

    private static TouchJoystick? FindJoystick(Panel panel) =>
        panel as TouchJoystick ?? panel.Children.OfType<Panel>().Select(FindJoystick).FirstOrDefault(found => found is not null);
}
