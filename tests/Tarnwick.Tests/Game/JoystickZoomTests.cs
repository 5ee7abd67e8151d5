/*
 * Builds a small pad from YAML text and drags on it, checking that the joystick moves to where the
 * finger lands, follows it within a limit and returns there on release.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick.Tests;

public class JoystickZoomTests
{
    [Fact]
    public void The_joystick_jumps_to_the_finger_and_follows_its_drag()
    {
        using var game = TestGame.WithProfileOnly(TestGame.Content
            .With("UI/Test/Pad.yaml", "Children: [Panel mount: { Box: [0, 0, 140, 140], Children: [TouchJoystick knob: { Inset: 35 }] }]")
            .With("Pad.yaml", "components: { ScenePanel: { Package: Test, Component: Pad }, JoystickZoom: {} }"));
        game.World.Content.Load<SceneObject>("Pad")!.Clone();
        game.Run(seconds: 0.1);
        var knob = Assert.IsType<TouchJoystick>(game.World.Ui.FindShowing("knob"));

        Finger(InputKind.PointerDown, new(400, 300));
        Finger(InputKind.PointerMove, new(400, 100));
        // The drag is 200 upwards but the knob stops 70 from the landing point, 300 - 70 = 230; up
        // on the screen is +Y in Value.
        Assert.Equal((new(400, 230), Vector2.UnitY), (knob.ScreenCentre, knob.Value));
        Finger(InputKind.PointerUp, new(400, 100));
        Assert.Equal((new(400, 300), Vector2.Zero), (knob.ScreenCentre, knob.Value));

        void Finger(InputKind kind, Vector2 point)
        {
            game.World.Input.Post(new(kind, Point: point));
            game.Run(seconds: 0.1);
        }
    }
}
