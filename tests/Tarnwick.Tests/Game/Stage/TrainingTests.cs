/*
 * Plays the training battle that a new player meets first, and checks its order, its resumption
 * after quitting, its patience and its end. Follow is the player: it kills enemies, answers the
 * hands that point at keys and collects the subtitle pages until the given condition holds. Tests
 * compare those pages with the expected run of 0 to 7, or use Follow just to reach a certain
 * point.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick.Tests;

public sealed class TrainingTests
{
    /// <summary>
    /// Limits Follow to 150 times ten passes. Each pass runs at least a tenth of a second, and
    /// longer when keys are hit.
    /// </summary>
    private const int Patience = 150;

    private static int Wave => PlayerManager.CageData.Wave;

    [Fact]
    public void Even_a_player_who_fells_everything_at_once_gets_every_instruction_in_order_and_a_prize()
    {
        using var game = new TestGame();
        game.AwaitFight();
        // A new player starts without these controls.
        Assert.False(game.Shows("btnRT") || game.Shows("btnY") || game.Shows("JoyCenter") || game.Shows("BtnPause"));

        var pages = Follow(game, until: () => game.Shows("EndgamePanel"));
        game.LeaveResults();

        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], pages);
        Assert.Contains(PlayerManager.PlayerData.GearItem!, item => !item.Used);
        Assert.Equal((1, 8), (PlayerManager.CageData.Stage, PlayerManager.PlayerData.GuideStep));
        game.Tap("SignPanel/BtnGet");
        game.RunUntil(() => PlayerManager.PlayerData.MenuTutorialStep == 1);
        Assert.DoesNotContain(game.Logged, record => record.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Each pair gives the wave in which the player quits and the first page seen afterwards.
    /// Quitting in wave 4 resumes at page 4, so the pages expected are 4, 5, 6 and 7; waves 5 and 7
    /// both lead back to the last page.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 4)]
    [InlineData(5, 7)]
    [InlineData(7, 7)]
    public void Training_that_was_quit_resumes_at_a_fitting_step_and_can_be_finished(int quitInWave, int firstPage)
    {
        using var game = new TestGame();
        game.AwaitFight();
        Follow(game, until: () => Wave == quitInWave && game.Shows("SubTitle"));

        game.Host.Relaunch();
        game.AwaitFight();

        Assert.Equal(Enumerable.Range(firstPage, 8 - firstPage), Follow(game, until: () => game.Shows("EndgamePanel")));
        // One box, so the interrupted attempt does not earn a second prize.
        Assert.Equal(1, ItemManager.Instance.NowBoxNum);
    }

    [Fact]
    public void Nothing_moves_on_without_the_player_and_nothing_can_kill_him()
    {
        using var game = new TestGame();
        game.AwaitFight();
        Combo.FullAnger();
        game.Run(seconds: 30);
        // Half a minute without input leaves the training in wave 1, and full anger does not bring
        // out the big-skill button early.
        Assert.Equal((1, false, true), (Wave, game.Shows("btnBig"), game.Shows("hand3")));

        Follow(game, until: () => game.Shows("hand4"));
        game.Run(seconds: 120);

        // After two idle minutes the health rests exactly on the training's minimum, so the hero
        // was hurt but could not fall below it.
        Assert.Equal((5, TrainManager.Instance.MinHp), (Wave, LevelManagerPlus.PlayerHealth!.CurrentHealth));
        Follow(game, until: () => game.Shows("EndgamePanel"));
    }

    [Fact]
    public void The_tutorial_ends_with_the_display_so_the_next_hero_is_mortal()
    {
        using var game = new TestGame();
        game.AwaitFight();
        game.RunUntil(() => GameManager.Instance.Paused);
        PlayerManager.PlayerData.GuideStep = HomeRig.TutorialDone;

        GameHud.Instance.RemoveButtonEvent();
        StageManager.Instance.ReturnToMenu();
        PlayerManager.PlayerData.MenuTutorialStep = HomeRig.TutorialDone;
        game.Tap("HomePanel/BtnStart");
        game.AwaitFight();

        // The minimum health is back at 0, so the hero of the next battle can die.
        Assert.Equal((false, 0), (TrainManager.Instance.TrainingMode, LevelManagerPlus.PlayerHealth!.MinHp));
        Assert.False(game.Shows("SubTitle"));
    }

    /// <summary>Fells every enemy as it comes and mashes whatever key a hand points at, paused or not. Gives the subtitles seen.</summary>
    private static List<int> Follow(TestGame game, Func<bool> until)
    {
        List<int> pages = [];
        (string Hand, Key Key)[] prompts = [("hand1", Key.J), ("hand2", Key.K), ("hand4", Key.I)];
        for (var tenths = 0; !until(); tenths++)
        {
            // Fails with the wave and the pages seen so far, where a stuck training would
            // otherwise loop without end.
            Assert.True(tenths < Patience * 10, $"Stuck in wave {Wave} after the subtitles {string.Join(", ", pages)}");
            if (game.World.Ui.FindShowing("SubTitle") is Panel subtitle && subtitle.Controller("titleCon").Page is var page
                && !pages.Contains(page))
            {
                pages.Add(page);
            }

            LevelManagerPlus.KillEveryBody();
            // W is held only while page 0 is the sole page seen. From the next page on, each pass
            // posts its release.
            game.World.Input.Post(new(pages is [0] ? InputKind.KeyDown : InputKind.KeyUp, Key: Key.W));
            // The hands on show are picked out before any key is hit, so one that appears because
            // of a hit waits for the next pass. There is no key for hand3 here.
            Array.ForEach(Array.FindAll(prompts, prompt => game.Shows(prompt.Hand)), prompt => game.Hit(prompt.Key));
            game.Run(seconds: 0.1);
        }

        return pages;
    }
}
