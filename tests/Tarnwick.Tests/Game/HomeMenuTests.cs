/*
 * Plays the home menu as a user would, by tapping named buttons and reading what is shown, and
 * checks the profile, the chosen stage and the menu lock behind it. A test starts a TestGame,
 * usually with EnterHome, whose adjust callback changes the profile to set up the case. The
 * singletons read here belong to the running game, so Profile, Run and RowX look them up on every
 * use, also after a relaunch.
 */
namespace Tarnwick.Tests;

public sealed class HomeMenuTests
{
    [Theory]
    [InlineData("BtnSelectStage", "StageSelectPanel")]
    [InlineData("BtnCom", "SharePanel")]
    [InlineData("BtnStart", "GetAPItem")]
    public void Escape_closes_a_panel_and_frees_the_menu(string button, string panel)
    {
        using var game = new TestGame().EnterHome();
        // Without power, BtnStart opens GetAPItem instead of starting a battle.
        PowerManager.Instance.Power = 0;
        game.Tap(button);
        game.Run(seconds: 1);
        Assert.True(game.Shows(panel));

        game.Hit(Key.Escape, thenWait: 1);

        Assert.Equal((false, false), (game.Shows(panel), MenuManager.Instance.LockMenuButton));
    }

    private static PlayerData Profile => PlayerManager.PlayerData;
    private static (int Stage, int Wave) Run => (PlayerManager.CageData.Stage, PlayerManager.CageData.Wave);
    private static float RowX => MenuManager.Instance.StageBackground!.Position.X;

    /// <summary>
    /// Numbers are cut, not rounded: 999,998 gives 999.9K and 1,999,999 gives 1.9M. Each unit
    /// begins one below the round number, so 99,999 is already 99.9K and 999,999 is 0.9M, and a
    /// decimal of zero is dropped, as in 150K.
    /// </summary>
    [Theory]
    [InlineData(99_998, "99998")]
    [InlineData(99_999, "99.9K")]
    [InlineData(150_000, "150K")]
    [InlineData(999_998, "999.9K")]
    [InlineData(999_999, "0.9M")]
    [InlineData(1_999_999, "1.9M")]
    [InlineData(2_500_000_000, "2.5B")]
    public void Long_counts_are_cut_to_one_decimal(long count, string text) => Assert.Equal(text, MenuManager.FormatNum(count));

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 4)]
    [InlineData(7, 5)]
    public void A_player_who_has_not_won_the_training_resumes_it_and_never_sees_home(int guideStep, int wave)
    {
        using var game = new TestGame();
        game.LogIn();
        (MenuManager.Instance.OpenTraining, Profile.GuideStep) = (true, guideStep);

        // Stops at home as well as in battle, so that a wrong turn to the home panel fails the
        // checks below instead of running out of time.
        game.RunUntil(() => game.Shows("HomePanel") || game.World.Scenes.Active.Name == StageManager.BattleScene);

        Assert.Equal((CageData.TrainingStage, wave), Run);
        Assert.Empty(game.ScreenNames().Intersect(["OpenPanel", "HomePanel", "CoinGroup", "GearPanel", "SignPanel"]));
    }

    [Fact]
    public void Home_selects_the_first_stage_after_a_quit_on_the_trainings_results()
    {
        using var game = new TestGame().EnterHome(adjust: _ => PlayerManager.Instance.UpdateCageProgress(CageData.TrainingStage, 7));
        Assert.Equal((1, 1), Run);
        Assert.Equal("苔林 Mosswood", game.Reads("TxtStageTitle"));
    }

    [Fact]
    public void An_unreachable_server_raises_a_notice_whose_button_enters_home_once_however_often_it_is_pressed()
    {
        // Held requests wait until the test answers them, which lets it decide the order of
        // failure and success.
        using var game = new TestGame { HoldRequests = true };
        game.RunUntil(() => game.SentTo("/user/login").Count > 0);
        game.SentTo("/user/login")[0].Fail("Connection refused");
        // Two presses send two more logins, answered below as requests 1 and 2. The first answer
        // enters home; the second must neither load a scene again nor replace the profile, so the
        // id stays 2.
        game.Tap("NotNetWork/BtnConfirm");
        game.Tap("NotNetWork/BtnConfirm");
        game.Expect("Connection refused");
        Assert.Equal(("网络丢失", false, true), (game.Reads("CommonWindow/title"), game.Shows("btnClose"), game.Shows("OpenPanel")));

        var loads = 0;
        game.World.Scenes.Loaded += _ => loads++;
        game.SentTo("/user/login")[1].Answer(200, """{"Id":2,"Account":"first"}""");
        game.Run(seconds: 0.3);
        game.SentTo("/user/login")[2].Answer(200, """{"Id":3,"Account":"second"}""");
        game.Run(seconds: 1.5);

        Assert.Equal((1, 2, false), (loads, Profile.Id, game.Shows("CommonWindow")));
        Assert.True(Profile.StatChurnStep >= (int)PlayerChurnStep.Step2);
    }

    [Fact]
    public void Leaving_battles_from_the_pause_leads_to_a_working_home_and_piles_nothing_up()
    {
        using var game = new TestGame().EnterHome();
        // Taken before the first battle and compared after each return, so a screen left behind or
        // built twice shows up. Two battles are needed to see anything that piles up.
        var screens = game.ScreenNames();
        for (var battle = 1; battle <= 2; battle++)
        {
            game.Tap("BtnStart");
            Assert.Equal(CfgMiscInt.FullStamina - battle * CfgMiscInt.StageStamina, Profile.AP);
            game.Tap("BtnPause");
            Assert.False(game.Shows("TxtStageTitle") || game.Shows("CoinGroup"));
            game.Tap("BtnHome");
            // Cancelling must leave the pause menu usable, so the same button is tapped again
            // before the way home is confirmed.
            game.Tap("SureToMenu/BtnCancel");
            game.Tap("BtnHome");
            game.Tap("SureToMenu/BtnConfirm");
            game.RunUntil(() => game.Shows("HomePanel"));
            game.Run(seconds: 2);

            Assert.Equal(screens, game.ScreenNames());
            Assert.True(MenuManager.Instance.TovrelModel!.IsIn("sit1"));
        }
    }

    /// <summary>
    /// With exactly the price, buying adds 20 stamina and leaves no diamonds. One diamond short,
    /// nothing changes and the panel stays open with the menu locked. The film and close buttons
    /// shut it without a change to either count.
    /// </summary>
    [Theory]
    [InlineData(-1, "BtnBuy", false, true)]
    [InlineData(0, "BtnBuy", true, false)]
    [InlineData(0, "BtnMovie", false, false)]
    [InlineData(0, "btnClose", false, false)]
    public void Without_stamina_the_start_button_offers_it_for_diamonds(int spareDiamonds, string button, bool bought, bool stays)
    {
        using var game = new TestGame().EnterHome(adjust: profile => profile.Diamond = CfgMiscInt.StaminaPrice + spareDiamonds);
        // Has no body because CheckPower itself takes the stamina for a battle when it succeeds;
        // the loop ends at the first refusal. Some stamina may be left over, so the amount is
        // recorded below and not taken as zero.
        while (PowerManager.Instance.CheckPower())
        {
        }

        var (stamina, diamonds) = (Profile.AP, Profile.Diamond);
        game.Tap("BtnStart");
        game.Tap(button);

        Assert.Equal(bought ? (stamina + 20, 0) : (stamina, diamonds), (Profile.AP, Profile.Diamond));
        Assert.Equal((stays, stays), (game.Shows("GetAPItem"), MenuManager.Instance.LockMenuButton));
    }

    [Fact]
    public void The_notice_window_holds_one_notice_at_a_time()
    {
        using var game = new TestGame().EnterHome();
        var notices = NotifyManager.Instance;
        // The notice about coins is open first, so the one about the network does not replace it
        // and the title stays the same.
        notices.switchCoinPanel();
        notices.switchNoNetPanel(true);
        Assert.Equal(("金币不足", false), (game.Reads("CommonWindow/title"), game.Shows("btnClose")));

        // Works as a switch: with a notice open, the first call closes the window, whichever
        // notice it holds, and the second opens it for stamina.
        notices.switchPowerPanel();
        Assert.False(game.Shows("CommonWindow"));
        notices.switchPowerPanel();
        Assert.Equal((true, true, false), (game.Shows("GetAPItem"), game.Shows("btnClose"), game.Shows("NeedMoreCoin")));
    }

    [Fact]
    public void The_share_panel_copies_the_contact_that_it_shows()
    {
        string? copied = null;
        // Replaces the clipboard with a callback, so the copied text can be compared with the one
        // on screen.
        using var game = new TestGame(options => options with { CopyToClipboard = text => copied = text }).EnterHome();
        game.Tap("BtnCom");
        game.Tap("BtnCopy");
        Assert.Equal(game.Reads("TxtContact"), copied);

        game.Tap("SharePanel/BtnBack");
        Assert.False(MenuManager.Instance.LockMenuButton);
    }

    [Fact]
    public void Stage_select_refuses_a_locked_stage_and_remembers_the_confirmed_one()
    {
        // With this value stage 2 can be confirmed but stage 3 cannot. Two steps right lead to the
        // locked stage 3, whose text ends with the title of stage 2, and one step left returns to
        // stage 2.
        using var game = new TestGame().EnterHome(adjust: profile => profile.NowUnlockStage = 1);
        game.Tap("BtnSelectStage");
        game.Tap("BtnSwitchRight");
        game.Tap("BtnSwitchRight");
        Assert.EndsWith("孢子洞 Spore Hollow", game.Reads("StageText"));
        Assert.False(game.Shows("BtnConfirm"));

        game.Tap("BtnSwitchLeft");
        game.Tap("BtnConfirm");
        Assert.Equal((2, 1), Run);

        game.Host.Relaunch();
        game.EnterHome();
        Assert.Equal("孢子洞 Spore Hollow", game.Reads("TxtStageTitle"));
        // One stage takes up 17.92 units of the row, so stage 2 shifts it once to the left.
        Assert.Equal(-17.92, RowX, tolerance: 0.001);
    }

    [Fact]
    public void The_arrows_end_with_the_row_a_slide_ignores_them_and_back_undoes_them()
    {
        using var game = new TestGame().EnterHome();
        game.Tap("BtnSelectStage");
        game.RunUntil(() => game.Shows("BtnSwitchRight"));
        Assert.False(game.Shows("BtnSwitchLeft"));
        for (var slides = 0; slides < 5; slides++)
        {
            game.Tap("BtnSwitchRight");
            // Taps the same spot while the row is still sliding. If such taps counted, the row
            // would move further than one stage per round. When the arrow is no longer showing,
            // the tap lands on the default point instead.
            game.TapAt(game.World.Ui.FindShowing("BtnSwitchRight")?.ScreenCentre ?? default);
        }

        game.Run(seconds: 1);
        Assert.False(game.Shows("BtnSwitchRight"));
        Assert.Equal(-5 * 17.92, RowX, tolerance: 0.001);

        // Back drops the stages passed without confirming, so row, title and run are those of
        // stage 1 again; opening another panel then shows that the menu is not left locked.
        game.Tap("StageSelectPanel/back");
        Assert.Equal((0, "苔林 Mosswood", (1, 1)), (RowX, game.Reads("TxtStageTitle"), Run));
        game.Tap("BtnCom");
        Assert.True(game.Shows("SharePanel"));
    }
}
