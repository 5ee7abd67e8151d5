/*
 * Runs small behaviour trees written as text and checks what their tasks do to the wave number,
 * the arenas and the guide window. Script places a clone holding a cage manager, a test panel and
 * the tree into a game that has only a profile. Tests then run time and read the outcome, mostly
 * from PlayerManager.CageData.Wave, which CageNumUp raises by one.
 */
using Tarnwick.Engine.Behaviour;

namespace Tarnwick.Tests;

public class LevelScriptTests
{
    [Theory]
    [InlineData("FirstNum: 3, SecondNum: 3", false)]
    [InlineData("FirstNum: 3, SecondNum: 3, Inverter: true", true)]
    [InlineData("FirstNum: 3, SecondNum: 3, IncludeEqual: true", true)]
    [InlineData("FirstNum: 4, SecondNum: 3, IncludeEqual: true, Inverter: true", false)]
    public void Numbers_compare(string fields, bool holds)
    {
        using var game = Script($"[IsMoreThan: {{ {fields} }}, CageNumUp, StopBehaviourTree]");
        game.Run(seconds: 0.1);
        // The wave starts at 1 and becomes 2 only if the comparison let the sequence go on to
        // CageNumUp. StopBehaviourTree keeps a repeat from raising it again.
        Assert.Equal(holds ? 2 : 1, PlayerManager.CageData.Wave);
    }

    [Fact]
    public void The_manager_runs_its_own_arenas_in_turn_and_a_reset_brings_them_all_back()
    {
        const string Arena = "{ components: { Cage: { MarkPositions: [0, 0, 0] } }, children: [components: { WaitAbove: 1 }] }";
        using var game = Script(
            "[CageManagerBegin, Repeat: [Tarnwick.LevelScript.Tasks.CageBegin, WaitEnemyAllKilled, CageNumUp]]", $"{Arena}, {Arena}");
        // At 1.5 seconds just the first arena is through, and at 3.5 seconds both are, so the wave
        // goes from 1 to 2 to 3.
        game.Run(seconds: 1.5);
        Assert.Equal(2, PlayerManager.CageData.Wave);
        game.Run(seconds: 2);
        Assert.Equal(3, PlayerManager.CageData.Wave);

        CageManagerBase.Instance!.ResetCages();
        game.Run(seconds: 0.1);
        // After the reset each arena makes its caller wait again, as a fresh one would.
        Assert.Equal([true, true], CageManagerBase.Instance.Transform.Children.Select(child => child.Require<Cage>().BeginStep().keepWaiting));
    }

    [Fact]
    public void A_guide_frames_its_button_until_that_is_clicked()
    {
        using var game = Script("""
            [ShowGuide: { PkgName: Test, ResName: Guide, AimBtnPath: go, MainUIPanel: ., PlayerGuideStep: Step11 }, StopBehaviourTree]
            """);
        game.Run(seconds: 0.1);
        var window = game.World.Ui.FindShowing("window")!;
        // The button lies at x 100.5, while the frame must sit at the whole number 100.
        Assert.Equal((new(100, 200), new(80, 40)), (window.Position, window.Size));

        game.Tap("go");
        Assert.False(game.Shows("Guide"));
        Assert.Equal(11, PlayerManager.PlayerData.StatChurnStep);
    }

    [Fact]
    public void A_stopped_script_goes_on_when_its_action_is_invoked()
    {
        using var game = Script("[CageNumUp, StopBehaviorTreeUntilAction: { ActivateAction: $Go }]");
        var go = game.World.Scenes.Find<BehaviourTree>()!.Blackboard.Variable<Action>("Go");
        // Each pass sees one rise and then a halt. Invoking the action lets the tree start over,
        // and it leaves the variable null until the script halts again.
        for (var wave = 2; wave <= 3; wave++)
        {
            game.Run(seconds: 0.1);
            Assert.Equal(wave, PlayerManager.CageData.Wave);
            go.Value!();
            Assert.Null(go.Value);
        }
    }

    /// <summary>
    /// The tasks become the value of BehaviourTree, and children fills the list of child objects,
    /// where the cage manager finds its arenas. The doubled dollar sign lets single braces stand as
    /// plain text. The caller disposes the game.
    /// </summary>
    private static TestGame Script(string tasks, string children = "")
    {
        var game = TestGame.WithProfileOnly(TestGame.Content
            .With("UI/Test/Main.yaml", "Children: [Button go: { Box: [100.5, 200, 80, 40] }]")
            .With("UI/Test/Guide.yaml", "Children: [Widget window: {}]")
            .With("Script.yaml", $$"""
                components: { CageManager: {}, ScenePanel: { Package: Test, Component: Main }, BehaviourTree: {{tasks}} }
                children: [{{children}}]
                """));
        game.World.Content.Load<SceneObject>("Script")!.Clone();
        return game;
    }
}
