/*
 * Plays the menu tutorial by tapping wherever the hand points, so the tests need not know which
 * control that is. A test enters the home menu at some step, often after a relaunch, follows the
 * hand until a condition holds, and checks the outcome. The step kept in the profile is where a
 * relaunch resumes, so it must agree with what has already been claimed or upgraded.
 */
namespace Tarnwick.Tests;

public sealed class MenuTutorialTests
{
    private const int Armour = 1201;
    private const int UpgradeStep = 4;

    private static PlayerData Profile => PlayerManager.PlayerData;

    [Fact]
    public void Following_the_hand_claims_the_gift_upgrades_and_equips_an_item_and_starts_a_battle()
    {
        using var game = FromTraining();
        FollowTheHand(game, () => !MenuManager.Instance.OpenMenuTraining);

        Assert.Equal((8, 38, 2), (Profile.MenuTutorialStep, Profile.StatChurnStep, Profile.AccSignedDay));
        Assert.Contains(Profile.GearItem!, item => item is { Used: true, Level: 2 });
        Assert.Empty(game.ScreenNames().Intersect(["MenuTrain", "hand"]));
        game.RunUntil(() => game.World.Scenes.Active.Name == StageManager.BattleScene);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_at_any_step_before_or_just_after_its_tap_can_be_finished(bool afterTheTap)
    {
        // LastStep is included, and each step gets a fresh game, so one interrupted step cannot
        // help or harm the next.
        for (var step = 0; step <= MenuTutorialManager.LastStep; step++)
        {
            using var game = FromTraining();
            FollowTheHand(game, () => Profile.MenuTutorialStep == step);
            game.RunUntil(() => game.Shows("hand"));
            if (afterTheTap)
            {
                TapTheHand(game);
            }

            game.Host.Relaunch();
            game.RunUntil(() => game.Shows("HomePanel"));
            FollowTheHand(game, () => Profile.MenuTutorialStep == HomeRig.TutorialDone);
            Assert.Equal(2, Profile.AccSignedDay);
        }
    }

    [Fact]
    public void Nothing_but_the_taught_control_can_be_pressed_even_before_the_hand_appears()
    {
        using var game = FromTraining();
        // No hand has been waited for yet. Stamina still being full afterwards shows that this tap
        // started no battle.
        game.TapAt(MenuManager.Instance.GetStartBtnPos());
        game.RunUntil(() => game.Shows("hand"));
        game.Run(seconds: 0.5);
        game.TapAt(SignManager.Instance.GetBackBtnPos());

        Assert.Equal((CfgMiscInt.FullStamina, true, false), (Profile.AP, game.Shows("SignPanel"), MenuTutorialManager.Instance.Todo));
    }

    [Fact]
    public void An_upgrade_without_coins_leaves_its_notice_within_reach()
    {
        using var game = FromTraining(UpgradeStep, coins: 0);
        FollowTheHand(game, () => game.Shows("NeedMoreCoin"));
        // The notice must still be there to confirm after 3 seconds; the hand then carries on to
        // the end.
        game.Run(seconds: 3);
        game.Tap("NeedMoreCoin/BtnConfirm");
        FollowTheHand(game, () => Profile.MenuTutorialStep == HomeRig.TutorialDone);
    }

    [Fact]
    public void The_item_steps_are_passed_when_there_is_no_item_to_pick()
    {
        using var game = new TestGame().EnterHome(tutorialStep: 3);
        FollowTheHand(game, () => Profile.MenuTutorialStep == HomeRig.TutorialDone);
    }

    /// <summary>
    /// The item and coins are given with the tutorial marked as done and carried over the relaunch;
    /// only the second entry sets the step to test.
    /// </summary>
    private static TestGame FromTraining(int step = 0, int coins = 5000)
    {
        var game = new TestGame().EnterHome();
        GearManager.Instance.AddItem(Armour, 1);
        PlayerManager.Instance.UpdateCoin(coins);
        game.Host.Relaunch();
        return game.EnterHome(step);
    }

    private static void FollowTheHand(TestGame game, Func<bool> done)
    {
        for (var taps = 0; !done(); taps++)
        {
            Assert.True(taps < 30, $"Stuck at step {Profile.MenuTutorialStep}");
            // The wait can end because done turned true, so it is asked again before a tap. The
            // cap of 30 taps turns a stuck tutorial into a failure.
            game.RunUntil(() => game.Shows("hand") || done());
            if (!done())
            {
                TapTheHand(game);
            }
        }
    }

    private static void TapTheHand(TestGame game)
    {
        game.Run(seconds: 0.4);
        game.TapAt(game.World.Ui.FindShowing("hand")!.Position);
    }
}
