/*
 * Checks screens as a player and a programmer meet them: controllers, transitions, label texts,
 * pinned widgets, and the reports for broken YAML or unknown names. Most tests open the shared
 * screen Moving in a ScreenRig, let time run and read the widgets. Tests that provoke errors clear
 * them at the end, because the rig fails on any that remain.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick.Tests;

public class ScreenTests
{
    /// <summary>
    /// On page 1 the controller slide moves the box from 0 to 100 and hides it. The transition
    /// blink lasts half a second, and spin starts by itself and loops, so something is always
    /// animating.
    /// </summary>
    private const string Moving = """
        Children:
          - Group frame:
              Children:
                - Button box: { Box: [0, 0, 100, 100] }
                - Label text: { Box: [0, 100, 100, 20], Text: "{n=0} of {all}", Pin: bottom, PinTo: box }
        Controllers:
          slide: { Tween: "0=0, 1=1", box.x: [0, 100], box.visible: [1, 0] }
        Transitions:
          blink: { box.alpha: "0=0, 0.5=1" }
          spin: { Auto: true, Loop: true, GameTime: true, text.rotation: "0=0, 2=360" }
        """;

    [Fact]
    public void A_page_tweens_its_numbers_but_takes_a_control_from_the_player_at_once()
    {
        using var rig = new ScreenRig(Moving);
        var (box, slide) = (rig.Screen.Child("box"), rig.Screen.Controller("slide"));
        slide.Page = 1;
        // Page 1 hides the box, so it must stop taking touches at once, long before its one-second
        // slide is over.
        Assert.Null(rig.World.Ui.FindTouchable("Screen/box"));
        rig.Run(0.5f);
        Assert.Equal(50, box.Shift.X, tolerance: 0.1);
        slide.Select(0, tween: false);
        // Without a tween the box is back at 0 immediately, which puts the centre of its 100 by
        // 100 area at (50, 50).
        Assert.Equal(new(50, 50), rig.World.Ui.FindTouchable("box")?.ScreenCentre);
    }

    [Fact]
    public void A_transition_completes_after_its_delay_and_repeats_unless_stopped_or_disposed()
    {
        using var rig = new ScreenRig(Moving);
        var (blink, completed) = (rig.Screen.Transition("blink"), 0);
        // The delay counts once: 0.5 plus three rounds of 0.5 gives 2 seconds, so nothing is
        // complete at 1.9 and all is at 2.1.
        blink.Play(times: 3, delay: 0.5f, () => completed++);
        rig.Run(1.9f);
        Assert.Equal(0, completed);
        rig.Run(0.2f);
        Assert.Equal(1, completed);

        blink.Play(() => completed++);
        // A stopped transition leaves the box at its final alpha and does not report completion.
        blink.Stop();
        Assert.Equal(1, rig.Screen.Child("box").Alpha);
        rig.Screen.Dispose();
        // Playing, setting a text and adding the screen again must all be without effect after
        // Dispose: the count stays at 1 and nothing returns to the display.
        blink.Play(() => completed++);
        rig.Screen.Child<Label>("text").Set("n", 1);
        rig.World.Ui.Add(rig.Screen);
        rig.Run(1);
        Assert.Equal(1, completed);
        Assert.Empty(rig.World.Ui.Children);
    }

    [Fact]
    public void Texts_fill_in_their_variables_and_pinned_widgets_follow()
    {
        using var rig = new ScreenRig(Moving);
        var text = rig.Screen.Child<Label>("text");
        // The text gives n the default 0, so setting all is enough to complete it. Set returns the
        // label, which allows reading Shown directly.
        Assert.Equal("0 of 9", text.Set("all", 9).Shown);
        Assert.Equal("two of 9", text.Set("n", "two").Shown);
        rig.Screen.Child("box").Height -= 30;
        // The label sits at 100, the bottom edge of the box, and moves up by the 30 that the box
        // loses.
        Assert.Equal(70, text.Y);
    }

    [Fact]
    public void A_running_screen_allocates_nothing()
    {
        using var rig = new ScreenRig(Moving);
        var (list, text, before) = (new DrawList(), rig.Screen.Child<Label>("text"), 0L);
        rig.Tick(new InputEvent(InputKind.KeyDown, Key.J));
        for (var frame = 0; frame < 100; frame++)
        {
            // The first 20 frames are left uncounted as a warm-up. The other 80 each change the
            // text, tick and draw, and together may not allocate a byte on this thread.
            before = frame == 20 ? GC.GetAllocatedBytesForCurrentThread() : before;
            text.Set("n", frame);
            rig.World.Tick();
            rig.World.Draw(list);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Theory]
    [InlineData("Children:\n  - Gizmo: {}", ":2: there is no component or widget class 'Gizmo'")]
    [InlineData("Children:\n  - Screen: {}", ":2: 'Screen' contains itself")]
    [InlineData("Children:\n  - Image:\n      Url: nothing", ":3: there is no picture 'nothing'")]
    [InlineData("Alpha: 1\nWobble: 2", ":2: Panel has no field 'Wobble'")]
    [InlineData("Controllers:\n  c:\n    ghost.x: [1]", ":3: 'Screen' has no Widget named 'ghost'")]
    [InlineData("Controllers:\n  c:\n    self.x: [far]", ":3: ")]
    [InlineData("Transitions:\n  t:\n    self.fill: 0=1", ":3: 'fill' of a Panel cannot be animated")]
    public void A_mistake_names_its_line(string yaml, string expected)
    {
        using var rig = new ScreenRig(yaml);
        // A mistake is logged once and does not throw, so the rig still opens. Lines count from 1
        // in the YAML of the test.
        Assert.Contains($"Screen.yaml{expected}", Assert.Single(rig.Errors));
        rig.Errors.Clear();
    }

    [Fact]
    public void A_missing_name_is_logged_and_stood_in_for()
    {
        using var rig = new ScreenRig(Moving);
        // Each lookup returns something usable, so the chained calls go through, and each wrong
        // name is logged exactly once.
        rig.Screen.Child<Label>("ghost").Set("n", 1);
        rig.Screen.Controller("phantom").Page = 2;
        UiPackage.Create("Test", "Spectre").Transition("any").Play();
        Assert.All(["ghost", "phantom", "Spectre"], name => Assert.Single(rig.Errors, error => error.Contains(name)));
        rig.Errors.Clear();
    }
}
