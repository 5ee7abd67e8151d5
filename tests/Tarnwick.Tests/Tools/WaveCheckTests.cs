/*
 * Replaces one enemy group of the real content with a broken one and expects the content check to
 * report each fault against that file. A game without scenes is kept open meanwhile, because the
 * group's name comes from its tables.
 */
using Tarnwick.Tools;

namespace Tarnwick.Tests;

public sealed class WaveCheckTests
{
    [Fact]
    public void What_would_hang_or_break_a_stage_is_reported()
    {
        using var game = TestGame.WithProfileOnly();
        // The group must be one that a wave really uses, so the first in the table is taken.
        var path = $"Stage/{DataMeta.Instance.StageEnemySrc.list[0].combination![0]}.yaml";
        var mistakes = ContentCheck.Run(TestGame.Content.With(path, """
            children:
              - { name: Empty, inherits: Formation/Line }
              - name: Crowded
                inherits: Formation/Flyby
                children: [components: { Health: {} }, components: { Health: {} }, components: { Health: {} }, components: { Health: {} }]
              - components:
                  MimicTrigger: { MimicPrefab: { components: { HealthPlus: { UnitId: 901 } } } }
              - components:
                  UnitShadow: {}
                  BehaviourTree: [Summon: { Stage: Brood }]
              - components: { WaitSpawn: 1 }
            """).With("Brood.yaml", "children: [components: { HealthPlus: { UnitId: 902 } }]"));
        // Makes the game's own world current again after the check, before the game is disposed.
        game.World.MakeCurrent();

        string[] problems = ["Empty has no members", "Crowded has more", "(unit 901)", "(unit 902)", "CfgUnit", "must end with a wait"];
        foreach (var problem in problems)
        {
            Assert.Contains(mistakes, mistake => mistake.File == path && mistake.Problem.Contains(problem));
        }
    }
}
