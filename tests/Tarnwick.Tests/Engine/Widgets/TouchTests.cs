/*
 * Feeds pointer and key events to a small screen built from Controls and compares the text each
 * tick returns, which names the widgets pressed, released or clicked in that tick. The widget
 * tests each open a fresh rig, so no held finger or key passes from one to the next. Within a test
 * the ticks build on each other, because a press lasts until a later event or a change of the
 * screen ends it. The last test needs no screen and exercises Signal alone.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick.Tests;

public class TouchTests
{
    /// <summary>
    /// Boxes are x, y, width and height. The boxes of a and b overlap from x 50 to 100, where b,
    /// listed later, is on top. The button named waiting spans y -100 to -10, wholly above the
    /// view. The KeyPoint at (45, 50) lies in a alone, while the middle of a, (50, 50), is already
    /// on the edge of b.
    /// </summary>
    private const string Controls = """
        Children:
          - Button a: { Box: [0, 0, 100, 100], Keys: [K, Space] }
          - Button b: { Box: [50, 0, 200, 100], Keys: [J] }
          - Label: { Text: Decoration lets fingers through }
          - Shape stick: { Box: [0, 300, 200, 200], Keys: [W, A, S, D], KeyDrag: 40 }
          - InputField field: { Box: [500, 0, 100, 40] }
          - ScrollList list: { Box: [700, 0, 120, 200], Row: Row, Count: 10 }
          - Button waiting: { Box: [0, -100, 100, 90] }
          - Shape cover: { Solid: true, Visible: false, Hole: hole }
          - Widget hole: { Box: [0, 0, 40, 40] }
        a.KeyPoint: [45, 50]
        """;

    private static InputEvent Down(float x, float y, int finger = 0) => new(InputKind.PointerDown, Point: new(x, y), Finger: finger);

    private static InputEvent Up(float x, float y, int finger = 0) => new(InputKind.PointerUp, Point: new(x, y), Finger: finger);

    private static InputEvent Press(Key key) => new(InputKind.KeyDown, key);

    private static InputEvent Release(Key key) => new(InputKind.KeyUp, key);

    private static ScreenRig Open()
    {
        var rig = new ScreenRig(Controls);
        rig.Listen("a", "b");
        return rig;
    }

    [Fact]
    public void A_click_on_the_black_bars_reaches_nothing_that_waits_beyond_the_view()
    {
        using var rig = Open();
        // Without a listener on this button the empty result would prove nothing.
        rig.Listen("waiting");
        Assert.Equal("", rig.Tick(Down(50, -50)));
    }

    [Fact]
    public void Each_finger_stays_with_the_topmost_widget_it_landed_on_and_clicks_only_there()
    {
        using var rig = Open();
        Assert.Equal("b down, a down", rig.Tick(Down(75, 50), Down(20, 50, finger: 1)));
        // Finger 0 went down at x 75, inside both boxes, and b took it. It lifts far outside b, so
        // b goes up without a click, whereas finger 1 lifts inside a and clicks.
        Assert.Equal("b up", rig.Tick(Up(900, 600)));
        Assert.Equal("a up, a click", rig.Tick(Up(25, 50, finger: 1)));
    }

    [Fact]
    public void A_tap_inside_one_frame_lasts_until_the_next()
    {
        using var rig = Open();
        // Both events arrive in one tick, but only the press is reported; the release follows in
        // the next tick, which has no events of its own.
        Assert.Equal("b down", rig.Tick(Press(Key.J), Release(Key.J)));
        Assert.Equal("b up, b click", rig.Tick());
        Assert.Equal("a down", rig.Tick(Down(20, 50), Up(20, 50)));
        Assert.Equal("a up, a click", rig.Tick());
    }

    [Fact]
    public void Two_keys_of_one_control_are_one_finger()
    {
        using var rig = Open();
        Assert.Equal("a down", rig.Tick(Press(Key.K), Press(Key.Space)));
        Assert.Equal("", rig.Tick(Release(Key.K)));
        Assert.Equal("a up, a click", rig.Tick(Release(Key.Space)));
    }

    [Fact]
    public void A_held_key_waits_for_its_control_and_lets_go_when_it_vanishes_or_focus_is_lost()
    {
        using var rig = Open();
        rig.Screen.Child("cover").Visible = true;
        // The cover is solid except for its 40 by 40 hole and b starts at x 50, so J is held but
        // reaches nothing. The finger at (20, 20) goes through the hole to a.
        Assert.Equal("", rig.Tick(Press(Key.J)));
        Assert.Equal("a down", rig.Tick(Down(20, 20)));
        rig.Screen.Child("cover").Visible = false;
        // No new key event is needed: J is still held, so b goes down once the cover is gone.
        Assert.Equal("b down", rig.Tick());
        rig.Screen.Child("b").Visible = false;
        Assert.Equal("b up", rig.Tick());
        rig.Screen.Child("b").Visible = true;
        Assert.Equal("b down", rig.Tick());
        Assert.Equal("b up, a up", rig.Tick(new InputEvent(InputKind.FocusLost)));
        // The loss of focus also forgets that J was held, or b would go down again here.
        Assert.Equal("", rig.Tick());
    }

    [Fact]
    public void Movement_keys_drag_their_finger()
    {
        using var rig = Open();
        var drag = Vector2.Zero;
        rig.Screen.Child("stick").TouchBegan.Add(_ => { });
        rig.Screen.Child("stick").TouchMoved.Add(touch => drag = touch.Point - touch.Start);
        rig.Tick(Press(Key.D));
        Assert.Equal(new(40, 0), drag);
        rig.Tick(Press(Key.W));
        // D and W together drag right and up. As y grows downwards, the angle is -45 degrees.
        Assert.Equal(-45, drag.Angle(), tolerance: 0.01);
        rig.Tick(Release(Key.D));
        Assert.Equal(new(0, -40), drag);
    }

    [Fact]
    public void Typing_presses_nothing()
    {
        using var rig = Open();
        rig.Tick(Down(550, 20));
        // J is a key of b, yet the field has the focus and takes it. The text comes from the Typed
        // event alone, and Enter ends the typing, so the next J presses b.
        Assert.Equal("", rig.Tick(Up(550, 20), Press(Key.J), new(InputKind.Typed, Letter: 'j'), Release(Key.J), Press(Key.Enter)));
        Assert.Equal("j", rig.Screen.Child<InputField>("field").Text);
        Assert.Equal("b down", rig.Tick(Press(Key.J)));
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_and_clicks_no_row()
    {
        using var rig = Open();
        var list = rig.Screen.Child<ScrollList>("list");
        list.RowRenderer = (index, row) => row.Clicked.Set(() => rig.Heard.Add($"row {index}"));
        list.Count = 10;
        rig.Tick(Down(750, 150));
        // The held finger moves up by 116 and stays within the list, so its release is above a row
        // and must still not click.
        rig.Tick(new InputEvent(InputKind.PointerMove, Point: new(750, 34)));
        rig.Tick();
        Assert.Equal("", rig.Tick(Up(750, 34)));
        rig.Tick(Down(750, 30));
        Assert.Equal("row 2", rig.Tick(Up(750, 30)));
    }

    [Fact]
    public void A_handler_added_twice_runs_once()
    {
        var (signal, calls) = (new Signal(), 0);
        // Each use of Count below converts it to a delegate. The two are equal by target and
        // method even if they are separate objects.
        void Count() => calls++;
        signal.Add(Count);
        signal.Add(Count);
        signal.Raise();
        Assert.Equal(1, calls);
    }
}
