/*
 * Has automatic players work through the real game content and judges the outcome by the run's
 * failure text, scores and report. Played drives a run to its end, calling back after each tick so
 * that a test can watch the hero meanwhile. The options use a fixed seed, which makes a battle
 * repeatable.
 */
using Tarnwick.Desktop;
using Tarnwick.Tools;

namespace Tarnwick.Tests;

public class AutoplayTests
{
    [Fact]
    public void A_skilled_player_gets_from_a_new_profile_to_the_last_win_with_every_move()
    {
        HashSet<string?> moves = [];
        var run = Played(new Campaign(Options(), Style.Skilled, TextWriter.Null), () => moves.Add(MoveOfHero()));

        Assert.True(run.Failure is null, run.Failure);
        Assert.Equal([CageData.TrainingStage, 1, 2, 3, 4, 5, 6], run.Scores.Where(score => score.Won).Select(score => score.Stage));
        // Compares the first and last battles: health that has more than doubled shows that gear
        // was worn on the way.
        Assert.True(run.Scores[^1].FullHealth > 2 * run.Scores[0].FullHealth, "Better gear was never put on");
        Assert.All(["Dash", "double dash", "EnhancedMeleeAttack1", "Shoot", "big skill", "strike back"],
            move => Assert.Contains(move, moves));
    }

    [Fact]
    public void Standing_still_loses_the_first_stage_despite_its_revives_and_fails_the_run()
    {
        var run = Played(new Campaign(Options() with { Battle = (1, 1) }, Style.Still, TextWriter.Null));

        // More than one death in a single lost battle means that the hero was revived at least
        // once.
        Assert.Contains("Stopped by stage 1", run.Failure);
        Assert.True(run.Scores is [{ Won: false, Deaths: > 1 }]);
    }

    [Fact]
    public void The_same_seed_gives_the_same_battle()
    {
        Assert.Equal(Report(), Report());

        static string Report()
        {
            var report = new StringWriter();
            Played(new Campaign(Options() with { Battle = (2, 8) }, Style.Skilled, report) { Gear = "1102:4,1202:3" });
            // Without this, two reports that both ignored the gear would still be equal.
            Assert.Contains("gear 1102:4,1202:3", $"{report}");
            return $"{report}";
        }
    }

    [Fact]
    public void A_warning_or_two_minutes_without_progress_fail_the_run()
    {
        // Both runs replace the launch, so no scene starts: the first fails by its warning, the
        // second by waiting in vain.
        var warned = Played(new Campaign(Options() with { Launch = _ => Log.Warning("odd") }, Style.Skilled, TextWriter.Null));
        var stuck = Played(new Campaign(Options() with { Launch = _ => { } }, Style.Skilled, TextWriter.Null));

        Assert.Contains("Warning: odd", warned.Failure);
        Assert.Contains("No progress", stuck.Failure);
    }

    internal static GameOptions Options() => new(TestGame.Content, DataFolder: "") { Seed = 1 };

    /// <summary>
    /// The run is disposed before it is returned, so callers may read its results but not go on
    /// playing.
    /// </summary>
    internal static T Played<T>(T run, Action? afterTick = null) where T : Playthrough
    {
        using (run)
        {
            run.Run(afterTick);
        }

        return run;
    }

    /// <summary>
    /// The order matters, as the first match wins: a big skill, a slowed dash and a reflected shot
    /// would otherwise be reported under the plain name of the animation. The training stage gives
    /// null, so moves shown only there do not count.
    /// </summary>
    private static string? MoveOfHero() =>
        LevelManagerPlus.Player is not { } hero || PlayerManager.CageData.Stage == CageData.TrainingStage ? null
        : hero.MovementState.Is(CharacterStates.MovementStates.BigSkilling) ? "big skill"
        : hero.CharacterAnimator is { State.Name: "Dash", Speed: < 1 } ? "double dash"
        : hero.IsAttack && World.Current.Scenes.Find<ProjectilePlus>() is { Reflectable: true } shot
            && shot.Object.Layer == World.Current.Layers.IndexOf("PlayerProjectile") ? "strike back"
        : hero.CharacterAnimator?.State?.Name;
}

/// <summary>A class of its own, so that it runs beside the campaign.</summary>
public class MonkeyTests
{
    [Fact]
    public void After_random_input_and_restarts_a_stage_can_still_be_finished()
    {
        // The random phase lasts 60,000 ticks; a null failure means the run came through.
        var run = AutoplayTests.Played(new Monkey(AutoplayTests.Options(), ticks: 60_000, TextWriter.Null));

        Assert.True(run.Failure is null, run.Failure);
    }
}
