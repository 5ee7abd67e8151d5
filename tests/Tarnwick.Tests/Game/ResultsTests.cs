/*
 * Checks the end of a battle: the results panel, the gear from its chests, the next stage and the
 * offer to revive. HudRig supplies a game with a battle HUD; the tests call the HUD's methods
 * directly, run time for the animations and then read widgets, the profile or the save file. The
 * lengths of the runs matter, because taps are ignored until the results have finished counting.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick.Tests;

public class ResultsTests
{
    [Theory]
    [InlineData(true, 2, 1, 2, 3, 0)]
    [InlineData(true, 2, 2, 2, 3, 0)]
    [InlineData(true, 1, 3, 3, 1, 1)]
    [InlineData(true, 6, 5, 5, 6, 1)]
    [InlineData(false, 2, 1, 1, 2, 1)]
    public void Only_a_first_win_opens_the_next_stage(bool win, int stage, int unlocked, int nowUnlocked, int nextStage, int nextWave)
    {
        using var rig = new HudRig(stage);
        PlayerManager.PlayerData.NowUnlockStage = unlocked;
        rig.Hud.ToStartEndPanel(win, 8, 8);
        var run = PlayerManager.CageData;
        Assert.Equal((nowUnlocked, nextStage, nextWave), (PlayerManager.PlayerData.NowUnlockStage, run.Stage, run.Wave));
        rig.Shown<Widget>(win ? "CompletedText" : "OverText");
    }

    [Fact]
    public void The_results_count_up_and_grant_the_gear_of_every_chest_before_they_take_a_tap()
    {
        using var rig = new HudRig();
        PlayerManager.Instance.UpdateOneGameCoin(777);
        // One currency drop and five pieces of gear fill the six chests.
        ItemManager.Instance.oneStageList.AddRange([new(1, 50), .. Enumerable.Range(1202, 5).Select(id => new DropItem(id, 1))]);
        ItemManager.Instance.NowBoxNum = 6;
        rig.Hud.ToStartEndPanel(true, 9, 9);
        rig.Game.Run(1);
        // This tap comes while the numbers still count, so it must not close the panel; the one
        // after 8.2 more seconds does.
        rig.Tap("ClickPanel");
        rig.Game.Run(8.2);
        Assert.Equal(("9 / 9", "777"), (rig.TextOf("EndgamePanel/TxtWave"), rig.TextOf("EndgamePanel/TxtCoin")));
        // Boxes are counted from one: the coins are in the first, so the fourth holds 1204.
        Assert.Equal("1204", rig.Shown<Image>("box4/loader").Url);
        Assert.Equal(Enumerable.Range(1202, 5), PlayerManager.PlayerData.GearItem!.Select(gear => gear.CtfId).Order());

        rig.Tap("ClickPanel");
        rig.Game.RunUntil(() => !rig.Hud.InBattle, withinSeconds: 1.1);
        Assert.Null(rig.Ui.FindShowing("EndgamePanel"));
    }

    [Fact]
    public void Quitting_as_the_results_open_keeps_the_gear_of_the_chests()
    {
        using var rig = new HudRig();
        ItemManager.Instance.AddItemToOneStageList([new(1202, 1)]);
        rig.Hud.ToStartEndPanel(true, 9, 9);
        // No time has run since the panel opened, so the gear must be granted and saved on
        // opening, not when the chests are shown.
        var saved = rig.Game.Host.Storage.Load(PlayerManager.SaveFolder, PlayerManager.PlayerDataSaveFileName, _ => true);
        Assert.Contains("\"CtfId\":1202", saved);
    }

    [Fact]
    public void Buying_a_revive_charges_once_and_ends_the_countdown()
    {
        using var rig = new HudRig();
        PlayerManager.PlayerData.Diamond = 100;
        rig.Hud.ShowRevivePanel();
        rig.Game.Run(1);
        Assert.Null(rig.Ui.FindShowing("BtnMovie"));
        rig.Tap("BtnBuy");
        // A second purchase goes straight to the handler, past the button, and must not charge
        // again.
        rig.Hud.Require<RevivePanel>().BuyEvent();
        rig.Game.Run(10);
        Assert.Equal(100 - DataMeta.Instance.GetReviveCost(), PlayerManager.PlayerData.Diamond);
        // Either panel being found makes the expression non-null, so this checks that both are
        // gone.
        Assert.Null(rig.Ui.FindShowing("RevivePanel") ?? rig.Ui.FindShowing("EndgamePanel"));
    }

    [Fact]
    public void An_unanswered_revive_offer_counts_down_to_a_loss()
    {
        using var rig = new HudRig();
        rig.Hud.ShowRevivePanel();
        // The count still reads 2 on this step, and one single step later the battle is lost.
        rig.Game.Run(0.5 + 498 * GameTime.Step);
        Assert.Equal("2", rig.TextOf("RevivePanel/num"));
        rig.Game.Run(GameTime.Step);
        rig.Shown<Widget>("OverText");
    }
}
