/*
 * Drives the developer panels as a tester would, with key presses, taps and typed text, and checks
 * their effect on player data, managers and the battle. Tests start either at home through
 * `TestGame.EnterHome` or in a fight through `BattleRig.ShortBattle`. `Open` leads from the T key
 * to the wanted panel, and `Type` fills in one of its fields. Results are read from the game's own
 * singletons, so the game has to be running when they are checked.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick.Tests;

public class DeveloperPanelTests
{
    [Fact]
    public void No_panel_opens_in_pro()
    {
        using var game = new TestGame().EnterHome();
        // Set after the home screen has loaded, so the environment has to be respected at the
        // moment the key is pressed.
        ConfManager.Instance.Env = Env.pro;
        game.Hit(Key.T);
        Assert.DoesNotContain(game.ScreenNames(), name => name.StartsWith("Dev"));

        var form = game.World.Scenes.FindAll<TestItem>(includeInactive: true).Single().Object.Clone();
        form.Active = true;
        game.Run(seconds: 0.1);
        // Even an active copy of the `TestItem` object, with its first child switched off by hand,
        // must not answer the key with `DevGearForm`.
        form.Transform.Children[0].Object.Active = false;
        game.Hit(Key.T);
        Assert.False(game.Shows("DevGearForm"));
    }

    [Fact]
    public void After_a_wipe_the_next_start_is_a_new_player()
    {
        using var game = new TestGame().EnterHome();
        var id = PlayerManager.PlayerData.Id;
        Open(game, "SwitchDebugPanel");
        Type(game, "CoinTextField", "777");
        // Text that is no number must leave the coins at the 777 typed before.
        Type(game, "CoinTextField", "many");
        Assert.Equal(777, PlayerManager.PlayerData.Coin);

        game.Tap("ClearSaveData");
        // Changes the player after the wipe but before the relaunch. If this update wrote the old
        // player back to storage, the next login would find the old id again.
        PlayerManager.Instance.UpdateCoin(5);
        game.Host.Relaunch();
        game.LogIn();
        Assert.NotEqual(id, PlayerManager.PlayerData.Id);
        Assert.Equal(PlayerData.ForNewPlayer().Coin, PlayerManager.PlayerData.Coin);
    }

    [Fact]
    public void The_console_flips_the_locks_and_its_error_reaches_the_remote_log()
    {
        using var game = new TestGame().EnterHome();
        Open(game, "SwitchDebugPanel");
        Assert.True(MenuManager.Instance.NeedLock);
        Array.ForEach(["LockStage", "ToggleSign", "GoWrong"], game.Tap);

        Assert.Equal((false, SignManager.Mode.Test), (MenuManager.Instance.NeedLock, SignManager.Instance.mode));
        // The error is sent some time after the tap, so the test waits up to a second for exactly
        // one report.
        game.RunUntil(() => game.SentTo("Wrong").Count == 1, withinSeconds: 1);
        game.Expect("Wrong");
    }

    [Fact]
    public void The_joystick_panel_tunes_the_hero_and_closing_it_resumes()
    {
        using var game = BattleRig.ShortBattle();
        Open(game, "SwitchJoyPanel");
        Assert.True(game.World.Time.Scale.IsStopped);
        // The tap sets the slider by where it lands, so the speed below is compared within 0.1,
        // while the typed 90 has to match exactly.
        game.Tap("Speed/slider");
        Type(game, "Range/field", "90");
        Assert.Equal(10, LevelManagerPlus.Player!.Require<CharacterMovement>().MovementSpeed, tolerance: 0.1);
        Assert.Equal(90, GameHud.Instance.GetJoy()!.radius);

        game.Tap("SwitchPanel");
        Assert.False(game.World.Time.Scale.IsStopped);
    }

    [Fact]
    public void The_hero_panel_follows_the_hero()
    {
        using var game = BattleRig.ShortBattle();
        Open(game, "TogglePorperty");
        var hero = LevelManagerPlus.PlayerHealth!;
        Assert.StartsWith($"生命值: {hero.CurrentHealth}/{hero.UnitAttributes.MaxHp}\n攻击值: {hero.UnitAttributes.Attack}\n", game.Reads("PropertyText"));

        hero.CurrentHealth -= 7;
        // Nothing tells the panel about the change; it has to pick up the new health by itself
        // within this short run.
        game.Run(seconds: 0.05);
        Assert.StartsWith($"生命值: {hero.CurrentHealth}/", game.Reads("PropertyText"));
    }

    [Theory]
    [InlineData("SwitchTrigger", "KillMySelf KillEnemy ClearEnemy ToggleAutoKill ToggleFPS")]
    [InlineData("SwitchJoyPanel", "Speed/slider Acce/slider MaxRange/slider Range/slider StepMode SwitchPanel")]
    [InlineData("TogglePorperty", "TogglePorperty")]
    [InlineData("ToggleAutoShowEnemy", "")]
    public void Without_a_hero_or_a_display_the_battle_controls_do_nothing(string panel, string controls)
    {
        using var game = new TestGame().EnterHome();
        Open(game, panel);
        // The controls come as one string split at spaces. Removing empty entries makes `""` mean
        // no taps, and `TogglePorperty` is tapped a second time here after `Open`, which switches
        // it back.
        Array.ForEach(controls.Split(' ', StringSplitOptions.RemoveEmptyEntries), game.Tap);
        game.Run(seconds: 2.5);
        Assert.Null(LevelManager.Existing);
    }

    [Theory]
    [InlineData("KillEnemy")]
    [InlineData("ClearEnemy")]
    [InlineData("ToggleAutoKill")]
    public void Getting_rid_of_the_enemies_ends_the_wave(string control)
    {
        using var game = BattleRig.ShortBattle();
        Open(game, "SwitchTrigger");
        game.Tap(control);
        // The wave counter moves to 2 when the first wave has ended, so it shows that the removed
        // enemies were also counted as defeated.
        game.RunUntil(() => PlayerManager.CageData.Wave == 2, withinSeconds: 5);
    }

    private static void Open(TestGame game, string panel)
    {
        // The order matters, as each step brings up the control that the next one taps.
        game.Hit(Key.T);
        game.Tap("SwitchStartPanel");
        game.Tap(panel);
    }

    private static void Type(TestGame game, string path, string text)
    {
        game.Tap(path);
        // Emptied first so that the letters replace the old value instead of adding to it. They
        // are posted one by one like real typing, and Enter then submits the field.
        Assert.IsType<InputField>(game.World.Ui.FindShowing(path)).Text = "";
        foreach (var letter in text)
        {
            game.World.Input.Post(new(InputKind.Typed, Letter: letter));
        }

        game.Hit(Key.Enter);
    }
}
