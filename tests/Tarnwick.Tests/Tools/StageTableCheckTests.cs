/*
 * Checks how the content check follows stage tables to the things they name: scenery, music, enemy
 * groups, loot lists and loot groups. It builds a small set of tables and stage files with known
 * faults among sound entries, then looks for the faults and makes sure that the sound entries stay
 * unmentioned.
 */
using Tarnwick.Tools;

namespace Tarnwick.Tests;

public sealed class StageTableCheckTests
{
    [Fact]
    public void Loot_that_the_results_cannot_show_and_names_that_lead_nowhere_are_reported()
    {
        (string File, string Text)[] files =
        [
            ("ExcelData/CfgStageConfig.csv", "id,waveCount,waveID,bgPrefab,bgm\n1,2,1,Nowhere,Silence\n2,2,1,Nowhere,Silence"),
            ("ExcelData/CfgStageEnemy.csv", "id,wave,combination\n1,1,Pair\n1,2,Pair\n2,1,Pair\n2,2,Lost"),
            ("ExcelData/CfgEnemy.csv", """
                stage,wave,unitId,firstDeathDrop,deathDrop
                1,1,1,0,10
                1,2,1,0,11
                1,2,2,12,0
                2,1,1,0,13
                2,1,2,0,14
                """),
            ("ExcelData/CfgGear.csv", "id\n1101"),
            ("ExcelData/CfgDropList.csv", "id,dropList\n10,1101:1\n11,1\n12,2\n13,1101:1|1"),
            ("ExcelData/CfgDropItems.csv", "id,weight,itemId\n1,50,1101\n1,51,1101\n2,50,1101\n2,50,1"),
            ("Stage/Brood.yaml", "children: [{ name: Young, components: { HealthPlus: { UnitId: 2 } } }]"),
            ("Stage/Pair.yaml", """
                children:
                  - components: { HealthPlus: { UnitId: 1 }, BehaviourTree: [Summon: { Stage: Stage/Brood }] }
                  - components: { MimicTrigger: { MimicPrefab: { components: { HealthPlus: { UnitId: 1 } } } } }
                """),
        ];
        // Starts without any content files, only with the assemblies, so the tables below are the
        // only ones read.
        var empty = new ContentFolder(null, typeof(World).Assembly, typeof(DataMeta).Assembly);
        var mistakes = ContentCheck.Run(files.Aggregate(empty, (folder, file) => folder.With(file.File, file.Text)));

        (string File, int Line, string Words)[] expected =
        [
            ("CfgStageConfig", 2, "Scenario/Nowhere"), ("CfgStageConfig", 3, "Audio/BGM/Silence"), ("CfgStageEnemy", 5, "Stage/Lost"),
            ("CfgDropItems", 4, "group 2"), ("CfgDropList", 4, "list 12"), ("CfgDropList", 5, "list 13"), ("CfgDropList", 1, "list 14"),
            ("CfgStageConfig", 2, "5 chests"), ("Pair", 1, "Young can be summoned"),
        ];
        Assert.All(expected, wanted => Assert.Contains(mistakes, mistake =>
            mistake.File.Contains(wanted.File) && mistake.Line == wanted.Line && mistake.Problem.Contains(wanted.Words)));
        // Group 1 weighs 50 + 51 = 101 and must pass, whereas group 2 with 50 + 50 is reported
        // above.
        Assert.All(["group 1 ", "list 10", "list 11", "stage 2 can"], sound =>
            Assert.DoesNotContain(mistakes, mistake => mistake.Problem.Contains(sound)));
    }
}
