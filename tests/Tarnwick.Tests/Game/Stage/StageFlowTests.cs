/*
 * Follows a battle from the run-in through waves, deaths, revives, pauses and early exits to the
 * results and home. Most tests start a ShortBattle, often at wave 3 because that is its last, and
 * bring about the critical moment with KillUntil, KillTovrel or posted keys. AwaitResults then
 * tells a win from a defeat. WaveRecords reads the wave reports the game sent, and Bring sets up
 * the moments at which a battle is left.
 */
namespace Tarnwick.Tests;

public sealed class StageFlowTests
{
    private static LevelManagerPlus Level => LevelManagerPlus.Instance;
    private static Character Hero => LevelManagerPlus.Player!;

    [Fact]
    public void A_stage_runs_from_the_run_in_through_every_wave_to_the_run_out_and_home()
    {
        using var game = BattleRig.ShortBattle();
        // The run-in has ended at its mark by the time ShortBattle returns.
        Assert.Equal(Level.OnceX, Hero.Position.X, tolerance: 0.01);

        game.KillUntil(() => Level.IsStageDone);

        Assert.True(game.AwaitResults());
        Assert.Equal(Level.ThirdX, Hero.Position.X, tolerance: 0.2);
        // Each wave reports its start and finish once and in order, even though its enemy falls
        // almost at once.
        Assert.Equal(["1 Enter", "1 Finish", "2 Enter", "2 Finish", "3 Enter", "3 Finish"], WaveRecords(game));
        Assert.Equal(63, PlayerManager.PlayerData.StatChurnStep);

        game.LeaveResults();
    }

    /// <summary>
    /// The short stage allows two revives at 10 diamonds each. With 100 the stage's limit stops the
    /// offers after 2; with 19 one is bought and the 9 left are too few; with 9 there is none.
    /// </summary>
    [Theory]
    [InlineData(100, 2)]
    [InlineData(19, 1)]
    [InlineData(9, 0)]
    public void Revives_are_offered_while_the_stage_allows_them_and_the_diamonds_last(int diamonds, int offers)
    {
        using var game = BattleRig.ShortBattle();
        PlayerManager.PlayerData.Diamond = diamonds;
        for (var offer = 0; offer < offers; offer++)
        {
            // Walking on before each death makes the place differ from the start, so a revive that
            // sent the hero back there would show.
            game.Press(Key.D);
            game.Run(seconds: 0.3);
            game.Release(Key.D);
            LevelManagerPlus.KillTovrel();
            var fellAt = Hero.Position;
            game.Tap("RevivePanel/BtnBuy");
            Assert.Equal((false, fellAt), (Hero.IsDead, Hero.Position));
        }

        // One death more than the offers allow must lead straight to a defeat.
        LevelManagerPlus.KillTovrel();

        Assert.False(game.AwaitResults());
        Assert.Equal(offers, PlayerManager.Instance.ReviveCount);
    }

    [Fact]
    public void Summoned_enemies_fall_with_the_last_wave_instead_of_hounding_the_winner()
    {
        using var game = BattleRig.ShortBattle(wave: 3);
        var root = LevelManagerPlus.Instance.EnemyGroupRoot!;
        game.RunUntil(() => LevelManagerPlus.GetEveryBody().Length > 0);
        // The summoner calls up the one-puppet group once, so a second enemy stands beside the one
        // from the wave.
        var summoner = ContentNode.Parse("Summoner", """
            components: { UnitShadow: {}, BehaviourTree: { Repeats: false, Do: [Summon: { Stage: Stage/Short }] } }
            """);
        new Binder(game.World.Content).Bind<SceneObject>(summoner)!.Clone(root);
        game.Run(seconds: 0.1);
        // Collected while both are alive, so their health can still be read after the stage has
        // ended.
        var enemies = root.AllInChildren<HealthPlus>();

        game.KillUntil(() => LevelManagerPlus.Instance.IsStageDone);
        Assert.Equal([0, 0], enemies.Select(enemy => enemy.CurrentHealth));
    }

    [Fact]
    public void A_revive_wins_the_stage_whose_last_wave_ended_while_the_hero_lay_dead()
    {
        using var game = BattleRig.ShortBattle(wave: 3);
        LevelManagerPlus.KillTovrel();
        // The last wave ends during the wait for the revive panel, while the hero is dead. Buying
        // the revive must then still lead to the win.
        game.KillUntil(() => game.Shows("RevivePanel"));

        game.Tap("RevivePanel/BtnBuy");

        Assert.True(game.AwaitResults());
    }

    /// <summary>
    /// The death comes at the instant the stage is done, or 5.1 seconds later.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5.1)]
    public void A_death_after_the_win_is_decided_still_ends_in_a_win(double secondsAfter)
    {
        using var game = BattleRig.ShortBattle(wave: 3);
        game.KillUntil(() => Level.IsStageDone);
        game.Run(secondsAfter);

        LevelManagerPlus.KillTovrel();

        Assert.True(game.AwaitResults());
    }

    [Theory]
    [InlineData("between waves")]
    [InlineData("stage-done delay")]
    [InlineData("closing walk")]
    [InlineData("dead")]
    [InlineData("big skill")]
    [InlineData("slow motion with keys held")]
    public void Leaving_at_any_moment_ends_the_battle_and_the_next_starts_clean(string moment)
    {
        // The stage-done delay and the closing walk only come after the last wave, so those two
        // moments start there.
        using var game = BattleRig.ShortBattle(wave: moment is "stage-done delay" or "closing walk" ? 3 : 1);
        var oldCamera = GameManager.Instance.BossWarningCamera;
        Bring(game, moment);
        game.Hit(Key.Escape);
        // Counted while paused. Any later record would show that the battle went on after it was
        // left.
        var recordsSent = WaveRecords(game).Length;

        game.Tap("PausePanel/BtnHome");
        game.Tap("BtnConfirm");
        // Lets go of the keys that the slow-motion case holds down, so that they cannot steer the
        // next battle.
        game.Release(Key.D);
        game.Release(Key.J);
        // Gives any delayed step of the old battle time to strike, such as opening results or a
        // revive panel over the menu.
        game.Run(seconds: 12);

        // The slow-motion case asked for a scale of 0.1 over 60 seconds, which would still be in
        // force here had leaving not ended it.
        Assert.Equal(1, game.World.Time.Scale.Value);
        Assert.Equal(recordsSent, WaveRecords(game).Length);
        string[] battleScreens = ["EndgamePanel", "RevivePanel", "GameplayHUD", "LoadingPanel", "BlackCurtain", "MaskCircle"];
        Assert.Empty(game.ScreenNames().Intersect(battleScreens));

        game.Tap("HomePanel/BtnStart");
        game.AwaitFight();
        game.Run(seconds: 1);

        // A full second into the new battle the hero still stands idle on his mark, so no key or
        // walk was carried over.
        Assert.Equal((Level.OnceX, "Idle", false), (Hero.Position.X, Hero.CharacterAnimator!.State!.Name, Level.IsStageDone));
        Assert.Single(game.World.Scenes.FindAll<LevelManager>());
        Assert.Single(Level.Transform.Children);
        Assert.True(JumpTextManager.Instance.IsLive);
        // The old battle's camera must be gone, and the new one must be present with its children.
        Assert.False(oldCamera.Exists());
        Assert.NotEmpty(GameManager.Instance.BossWarningCamera.IfExists()!.Transform.Children);
        game.KillUntil(() => Level.IsStageDone);
        Assert.True(game.AwaitResults());
    }

    [Fact]
    public void A_pause_asked_for_in_a_freeze_frame_holds_until_it_is_lifted()
    {
        using var game = BattleRig.ShortBattle();
        var time = game.World.Time;
        time.Scale.Set(0.25f, seconds: 0.5f);
        time.Scale.Freeze(0.2f);
        // Hit runs a tenth of a second, so the pause arrives inside the 0.2 second freeze, which
        // itself lies within the slow motion.
        game.Hit(Key.Escape);
        var pausedAt = time.Now;

        game.Run(seconds: 2);
        Assert.Equal((true, pausedAt), (GameManager.Instance.Paused, time.Now));

        // With the pause lifted, one second is enough for freeze and slow motion to run out, and
        // the scale returns to 1.
        game.Hit(Key.Escape, thenWait: 1);
        Assert.Equal(1, time.Scale.Value);
    }

    [Fact]
    public void A_pause_in_the_very_frame_in_which_the_results_open_does_not_hold_them_still()
    {
        using var game = BattleRig.ShortBattle();
        // Without diamonds no revive is offered, so the death leads directly to the results.
        PlayerManager.PlayerData.Diamond = 0;
        // Two and a half steps make the results fall due in the third frame: they are absent after
        // two steps and shown after one more.
        Level.StageDoneDelay = 2.5f * GameTime.Step;
        game.Press(Key.Escape);
        Level.PlayerDead(Hero);
        game.Run(2 * GameTime.Step);
        Assert.False(game.Shows("EndgamePanel"));

        // Posted just before the third frame, so that the key is let go in the same frame in which
        // the results open.
        game.Release(Key.Escape);
        game.Run(GameTime.Step);

        Assert.True(game.Shows("EndgamePanel"));
        // Getting home proves that the results still respond and are not held by a pause.
        game.LeaveResults();
    }

    /// <summary>
    /// The times are seconds after the stage is done, chosen per key so that the move begins
    /// before, around or after the loss of control.
    /// </summary>
    [Theory]
    [InlineData(Key.I, 3.9)]
    [InlineData(Key.K, 3.9)]
    [InlineData(Key.J, 3.9)]
    [InlineData(Key.B, 3.9)]
    [InlineData(Key.B, 4.9)]
    [InlineData(Key.B, 5.2)]
    [InlineData(Key.B, 6.2)]
    public void A_move_begun_as_the_controls_leave_does_not_hold_up_the_closing_walk(Key key, double secondsAfter)
    {
        using var game = BattleRig.ShortBattle(wave: 3);
        Combo.FullAnger();
        // W stays held for the whole test, so the closing walk also has to cope with a key that is
        // never released.
        game.Press(Key.W);
        game.KillUntil(() => Level.IsStageDone);
        game.Run(secondsAfter);

        game.Hit(key);

        Assert.True(game.AwaitResults());
        Assert.Equal(Level.ThirdX, Hero.Position.X, tolerance: 0.2);
        game.LeaveResults();
    }

    [Fact]
    public void Resuming_neither_raises_a_dead_hero_nor_plays_keys_hit_during_the_pause()
    {
        using var game = BattleRig.ShortBattle();
        GameManager.Instance.Pause(PauseMethods.PauseMenu);
        // Neither key may be saved up: once the pause is lifted the hero must still stand idle on
        // his mark.
        game.Hit(Key.K);
        game.Hit(Key.J);
        GameManager.Instance.UnPause(PauseMethods.PauseMenu);
        game.Run(seconds: 0.1);
        Assert.Equal((Level.OnceX, "Idle"), (Hero.Position.X, Hero.CharacterAnimator!.State!.Name));

        LevelManagerPlus.KillTovrel();
        // The first Escape pauses and the second resumes, both while the hero is dead.
        game.Hit(Key.Escape, thenWait: 0.5);
        game.Hit(Key.Escape);
        Assert.True(Hero.IsDead);
    }

    /// <summary>
    /// Reads wave number and event from each request's query and joins them, for example as 1
    /// Enter.
    /// </summary>
    private static string[] WaveRecords(TestGame game) =>
    [
        .. game.SentTo("jov-stat-wave").Select(request => System.Web.HttpUtility.ParseQueryString(request.Url))
            .Select(query => $"{query["T2"]} {query["Event"]}"),
    ];

    /// <summary>
    /// Brings the battle to the named moment and stops there. Any name without a case of its own
    /// gets slow motion with D and J held, and the caller has to release them.
    /// </summary>
    private static void Bring(TestGame game, string moment)
    {
        switch (moment)
        {
            case "between waves":
                LevelManagerPlus.KillEveryBody();
                break;
            case "stage-done delay":
                game.KillUntil(() => Level.IsStageDone);
                break;
            case "closing walk":
                // A target position other than zero is the sign that the closing walk has begun.
                game.KillUntil(() => Hero.targetPos != Vector2.Zero);
                break;
            case "dead":
                LevelManagerPlus.KillTovrel();
                break;
            case "big skill":
                Combo.FullAnger();
                game.Tap("btnBig");
                game.Run(seconds: 2);
                break;
            default:
                game.Press(Key.D);
                game.Press(Key.J);
                game.World.Time.Scale.Set(0.1f, seconds: 60);
                break;
        }
    }
}
