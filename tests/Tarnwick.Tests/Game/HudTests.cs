/*
 * Drives the battle HUD through HudRig and checks what the player would see together with the
 * state behind it: movement, button states, bars and pause. Each test makes its own rig and
 * disposes it, and alternates input or HUD calls with stretches of game time. Several of those
 * stretches fall just before or after the end of an animation, so a changed timing in the HUD can
 * call for a change here.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick.Tests;

public class HudTests
{
    /// <summary>
    /// Offsets are in screen units with y growing downwards, so (35, -35) reads as right and up,
    /// 0.707 each. A drag of 2.5 gives half strength, and one of 300 is held to a length of 1.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0, 0.5f, 0)]
    [InlineData(35, -35, 0.707f, 0.707f)]
    [InlineData(-300, 0, -1, 0)]
    public void A_drag_of_the_joystick_moves_the_hero_whatever_a_second_finger_does(float x, float y, float across, float up)
    {
        using var rig = new HudRig();
        var start = new Vector2(300, 500);
        rig.Post(new(InputKind.PointerDown, Point: start), new(InputKind.PointerMove, Point: start + new Vector2(x, y)));
        // The second finger lands where the first did and lifts elsewhere; neither may change or
        // end the first finger's drag.
        rig.Post(new(InputKind.PointerDown, Point: start, Finger: 1), new(InputKind.PointerUp, Point: new(9, 700), Finger: 1));
        Assert.Equal(0, Vector2.Distance(new(across, up), InputManager.Instance.PrimaryMovement), tolerance: 0.001);

        rig.Post(new InputEvent(InputKind.PointerUp, Point: start));
        Assert.Equal(Vector2.Zero, InputManager.Instance.PrimaryMovement);
        Assert.Equal(start, rig.Shown<Widget>("JoyCenter").Centre);
    }

    [Fact]
    public void Hiding_the_controls_releases_what_is_held_and_ignores_new_presses()
    {
        using var rig = new HudRig();
        var input = InputManager.Instance;
        rig.Hold(Key.J, Key.D);
        Assert.True(rig.Hud.btnAttacking);
        Assert.Equal((ButtonStates.ButtonPressed, Vector2.UnitX), (input.ShootButton.State, input.PrimaryMovement));

        rig.Hud.HideUI();
        // J and D are still down here, so the check shows that hiding lets go of them without any
        // KeyUp.
        rig.Hold(Key.K);
        Assert.Equal((false, ButtonStates.Off, Vector2.Zero), (rig.Hud.btnAttacking, input.ShootButton.State, input.PrimaryMovement));
        Assert.False(rig.Hud.btnDashing);
    }

    [Fact]
    public void Leaving_at_any_moment_lets_the_next_battle_start_clean()
    {
        using var rig = new HudRig();
        rig.Hud.ReadyShowBigSkillButton();
        rig.Game.Run(1);
        rig.Press(Key.I);
        rig.Hold(Key.K, Key.A);
        Assert.True(rig.Hud.canPlayBigSkill && rig.Hud.btnBiging && rig.Hud.btnDashing);
        rig.Hud.ShowRevivePanel();

        // From here the battle has been left. The late wave and victory calls must have no effect,
        // and 12 seconds give pending delays time to run out before the checks.
        rig.Hud.RemoveButtonEvent();
        rig.Hud.UpdateWaveCount("2");
        rig.Hud.ToStartEndPanel(true, 9, 9);
        rig.Game.Run(12);
        Assert.Empty(rig.Ui.Children);
        Assert.False(rig.Hud.canPlayBigSkill || rig.Hud.btnBiging || rig.Hud.btnDashing);
        Assert.Equal((ButtonStates.Off, Vector2.Zero), (InputManager.Instance.DashButton.State, InputManager.Instance.PrimaryMovement));
        Assert.Equal(0, PlayerManager.PlayerData.NowUnlockStage);
    }

    [Fact]
    public void Escape_pauses_and_continues_and_the_panel_covers_the_controls()
    {
        using var rig = new HudRig();
        rig.Hud.UpdateAllPanelBox(6);
        rig.Game.Expect("宝箱不能>4");
        rig.Press(Key.Escape);
        // J goes down while paused and stays down, so the attack begins only when the second
        // Escape continues the game.
        rig.Hold(Key.J);
        Assert.True(GameManager.Instance.Paused && !rig.Hud.btnAttacking);
        rig.Shown<Panel>("PausePanel/box4");

        rig.Press(Key.Escape);
        Assert.True(!GameManager.Instance.Paused && rig.Hud.btnAttacking);
        rig.Tap("BtnPause");
        Assert.True(GameManager.Instance.Paused);
    }

    [Theory]
    [InlineData(2, "boss", "finish")]
    [InlineData(3, "finish", "boss")]
    public void The_stage_bar_takes_a_step_for_each_wave(int stage, string goal, string other)
    {
        using var rig = new HudRig(stage);
        // The goal is looked up now because Shown fails on a hidden widget, and the goal is hidden
        // once the bar is full.
        var (bar, waves, end) = (rig.Shown<Meter>("StageBar"), DataMeta.Instance.GetNowTotalWave(), rig.Shown<Widget>(goal));
        Assert.Null(rig.Ui.FindShowing(other));
        for (var wave = 2; wave <= waves; wave++)
        {
            rig.Hud.UpdateWaveCount($"{wave}");
            // Only finished waves count: with 4 waves, the start of wave 3 gives 100 * 2 / 4 = 50.
            Assert.Equal(100f * (wave - 1) / waves, bar.Value, tolerance: 0.01);
        }

        rig.Hud.UpdateStageBar(resync: false);
        Assert.Equal((100, end.X, false), (bar.Value, rig.Shown<Widget>("player").X, end.Visible));
        Assert.EndsWith($"{waves} / {waves}", rig.TextOf("TxtWave"));
    }

    [Fact]
    public void The_combo_counter_leaves_after_blinking_unless_a_new_combo_begins()
    {
        using var rig = new HudRig();
        rig.Hud.ProgressVisivle = true;
        rig.Hud.UpdateComboText("x2");
        rig.Hud.UpdateComboText("");
        // An empty text starts the blinking, which is over within 1.6 seconds; at 1.3 the new
        // combo must cancel the removal.
        rig.Game.Run(1.3);
        rig.Hud.UpdateComboText("x3");
        rig.Game.Run(3);
        Assert.Equal("x3", rig.TextOf("TxtCombo"));

        rig.Hud.UpdateComboText("");
        rig.Game.Run(1.6);
        Assert.Null(rig.Ui.FindShowing("TxtCombo"));
    }

    [Fact]
    public void A_bar_bumps_on_a_loss_only_and_its_trail_follows_late()
    {
        using var rig = new HudRig();
        var (health, meter) = (rig.Hud.PgHpObj, rig.Shown<Meter>("ProgressHp"));
        health.UpdateBar(80, 0, 100, ignoreBump: false);
        Assert.False(health.Bumping);
        rig.Game.Run(3);

        health.UpdateBar(50, 0, 100, ignoreBump: false);
        Assert.True(health.Bumping);
        // The meter counts to 100 and a Fill to 1. At 0.45 seconds the bar has reached 50 while
        // the trail still stands at 0.8, the earlier value.
        rig.Game.Run(0.45);
        Assert.Equal(50, meter.Value, tolerance: 0.1);
        Assert.Equal(0.8, meter.Child<Image>("bar2").Fill, tolerance: 0.01);
        rig.Game.Run(2);
        Assert.Equal(0.5, meter.Child<Image>("bar2").Fill, tolerance: 0.01);
    }

    [Fact]
    public void The_heros_bars_skip_the_first_three_changes_and_the_dash_bar_stays_until_full()
    {
        using var rig = new HudRig();
        rig.Spawn("Hud/WorldBars");
        var gui = GUIManager.Instance;
        var dash = gui.DashBars[0].Object;
        for (var change = 1; change <= 4; change++)
        {
            gui.UpdateDashBars(50, 0, 100);
            Assert.Equal(change == 4, dash.Active);
        }

        gui.UpdateHealthBar(50, 0, 100);
        rig.Game.Run(1.5);
        Assert.Equal((true, false), (dash.Active, gui.HealthBars[0].Object.Active));
        gui.UpdateDashBars(100, 0, 100);
        rig.Game.Run(1.5);
        Assert.False(dash.Active);
    }
}
