/*
 * Covers the switches that the menu and level managers offer for trying things out: a chosen test
 * stage and wave, a hidden menu in a battle scene opened directly, a single enemy group in place
 * of waves, and stage choice without the lock. The switches are set either on the live MenuManager
 * or by altering scene content before the game starts. Each test then plays on far enough to see
 * that the switch holds.
 */
namespace Tarnwick.Tests;

public sealed class DeveloperModeTests
{
    private static LevelManagerPlus Level => LevelManagerPlus.Instance;

    [Fact]
    public void Test_mode_builds_the_menu_in_the_launch_scene_and_its_stage_can_be_played()
    {
        using var game = new TestGame();
        // The fields below can only be set once the manager exists, and they must be set before
        // the home panel is built from them.
        game.RunUntil(() => MenuManager.Existing is not null);
        var menu = MenuManager.Instance;
        (menu.TestMode, menu.TestStage, menu.TestWave) = (true, 3, 2);
        menu.OpenTraining = menu.OpenMenuTraining = false;

        game.RunUntil(() => game.Shows("HomePanel"));
        // The active scene is still the launch scene, so the menu was built there, and the test
        // stage and wave have reached the player's data.
        Assert.Equal(("Launch", 3, 2), (game.World.Scenes.Active.Name, PlayerManager.CageData.Stage, PlayerManager.CageData.Wave));

        game.Tap("BtnStart");
        game.AwaitFight();
        Assert.Equal(3, PlayerManager.CageData.Stage);
    }

    [Fact]
    public void With_the_menu_hidden_a_battle_scene_opened_directly_can_be_played_to_its_end()
    {
        // The scene inherits the battle scene and brings its own services, player manager and
        // menu, as no launch scene runs first to provide them.
        var content = BattleRig.ShortStage.With("Scenes/Direct.yaml", """
            inherits: Scenes/Vellmorr
            children:
              - { name: Services, components: { ConfManager: { Env: sit }, NetManager: {}, LogOutputHandler: {} } }
              - { name: PlayerManager, components: { PlayerManager: { HealthDataInit: { UnitAttributes: { MaxHp: 300 } } } } }
              - { name: Menu, inherits: Home/Menu, components: { MenuManager: { TestMode: true, StartVisble: false } } }
            """);
        // Launch is replaced so that the game opens the new scene at once; no login is made.
        using var game = new TestGame(options => options with { Content = content, Launch = world => world.Scenes.Load("Direct") });

        game.AwaitFight();

        Assert.Equal((3.6f, false), (game.World.View.MainCamera!.HalfHeight, game.Shows("TxtStageTitle")));
        Assert.NotNull(game.World.Ui.FindTouchable("btnRT"));
        game.KillUntil(() => Level.IsStageDone);
        Assert.True(game.AwaitResults());
    }

    [Fact]
    public void The_single_group_outlasts_the_opening_and_no_wave_follows_it()
    {
        const string scene = "Scenes/Vellmorr.yaml";
        // The switch is made by replacing text in the scene, so it depends on that exact setting
        // being written there.
        var switchedOn = TestGame.Content.ReadText(scene)!.Replace("LoadByPrefab: false", "EnemyGroupPrefab: Stage/Short");
        var content = BattleRig.ShortStage.With(scene, switchedOn);
        using var game = new TestGame(options => options with { Content = content, Battle = (1, 1) });
        game.AwaitFight();
        // The short group holds one puppet, so a second body would mean that a wave had started
        // beside it.
        Assert.Single(LevelManagerPlus.GetEveryBody());

        LevelManagerPlus.KillEveryBody();
        game.Run(seconds: 5);

        Assert.Empty(game.SentTo("jov-stat-wave"));
        // Five seconds after the last enemy fell no wave was reported, the count is still 1 and
        // the stage is not done.
        Assert.Equal((1, false), (PlayerManager.CageData.Wave, Level.IsStageDone));
    }

    [Fact]
    public void Without_the_lock_a_stage_that_is_not_yet_open_can_be_chosen()
    {
        using var game = new TestGame().EnterHome();
        MenuManager.Instance.NeedLock = false;

        game.Tap("BtnSelectStage");
        game.Tap("BtnSwitchRight");
        game.Tap("BtnSwitchRight");
        game.Tap("StageSelectPanel/BtnConfirm");

        // Two steps to the right end at stage 3, and the confirm button accepts it although it is
        // not open.
        Assert.Equal(3, PlayerManager.CageData.Stage);
    }
}
