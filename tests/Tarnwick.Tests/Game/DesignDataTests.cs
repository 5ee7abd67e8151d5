/*
 * Feeds small CSV and YAML texts through a `World` and checks what the design tables and
 * `DataMeta` make of them: parsed cells, reported mistakes, look-ups, stage settings and skills.
 * Most tests go through `WorldWith`, which writes each text as a table under `ExcelData` and
 * starts a world on it. The look-ups are static, so they answer for the world that was started
 * last, and each test disposes its own.
 */
namespace Tarnwick.Tests;

public sealed class DesignDataTests
{
    private const string EnemyHeader =
        "stage,wave,unitId,name,attack,hp,dropCoin,minCoinNum,maxCoinNum,firstDeathDrop,deathDrop,deathDropRate\n";

    [Fact]
    public void Every_kind_of_cell_is_read()
    {
        // The quoted name keeps its comma, the `#` line is skipped, and the empty last cell
        // becomes an empty array rather than null. In the drop list `1:100|7|2:5`, entries with a
        // colon go to `ElementOne` as pairs and the bare 7 goes to `ElementTwo`.
        using var world = WorldWith(
            ("CfgTest", "id,name,kv_int_int,kv_int_float,kv_int_double,intArray,floatArray,doubleArray\n# a note\n"
                + "4,\"剑, sword\",1:2,3:0.5,5:0.25,1|-2,0.5,"),
            ("CfgDropList", "id,dropList,desc\n9,1:100|7|2:5,"));

        var row = CfgTest.GetByKey(4);
        Assert.Equal("剑, sword", row.name);
        Assert.Equal((new(1, 2), new(3, 0.5f), new(5, 0.25)), (row.kv_int_int, row.kv_int_float, row.kv_int_double));
        Assert.Equal([1, -2], row.intArray!);
        Assert.Empty(row.doubleArray!);
        Assert.Equal([new(1, 100), new(2, 5)], DataMeta.Instance.GetDropListItem(9).ElementOne!);
        Assert.Equal([7], DataMeta.Instance.GetDropListItem(9).ElementTwo!);
        Assert.Equal(default, DataMeta.Instance.GetDropListItem(10));
    }

    [Fact]
    public void Every_mistake_names_its_file_its_row_and_its_column()
    {
        // Row numbers count the header and blank lines, so `2,lots` is row 4. Mistakes come out
        // ordered by file name, not in the order in which the tables are given here. A misspelt
        // column yields two of them: one unknown, one missing.
        using var world = WorldWith(("CfgLvup", "lv,exp\n1,10\n\n2,lots\n3"), ("CfgSign", "id,reward,nmu"), ("CfgNothing", "id"));

        Assert.Equal(
            [
                "content/ExcelData/CfgLvup.csv:4: column 'exp': 'lots' is not a whole number",
                "content/ExcelData/CfgLvup.csv:5: the row has 1 cells for 2 columns",
                "content/ExcelData/CfgNothing.csv:1: there is no design table of this name",
                "content/ExcelData/CfgSign.csv:1: the column 'nmu' is unknown or repeated",
                "content/ExcelData/CfgSign.csv:1: the column 'num' is missing",
            ],
            world.Content.Mistakes.Select(mistake => $"{mistake}"));
    }

    [Fact]
    public void Enemy_kinds_share_one_look_up_where_a_later_row_wins_and_a_missing_one_is_blank()
    {
        // Both tables hold stage 1, wave 2, unit 4, so the 30 of the second replaces the 20 of the
        // first. Wave 3 has no row and gives a blank one with 0 hp plus a log line.
        using var world = WorldWith(
            ("CfgEBombBat", $"{EnemyHeader}1,1,4,,0,10,,,,,,\n1,2,4,,0,20,,,,,,"), ("CfgEEgg", $"{EnemyHeader}1,2,4,,0,30,,,,,,"));
        List<string> logged = [];
        world.Logged += record => logged.Add(record.Message);

        Assert.Equal([10, 30, 0], Enumerable.Range(1, 3).Select(wave => CfgEnemy.GetByKey(new(1, wave, 4)).hp));
        Assert.Equal(0, DataMeta.Instance.GetReviveCount());
        Assert.Equal(["""GetByKey {"stage":1,"wave":3,"unitId":4} fail!""", "GetByKey 1 fail!"], logged);
    }

    [Fact]
    public void A_stage_takes_its_own_column_of_its_first_waves_and_is_kept_until_the_stage_changes()
    {
        // `waveCount` is 2 and `waveID` is 2, so stage 1 takes the second entry of its first two
        // rows in file order: `b` from wave 9 and `d` from wave 3. The wave numbers do not sort
        // them. Stage 2 asks for two waves but has one row, so it throws.
        using var world = WorldWith(
            ("CfgStageConfig", "id,name,waveCount,waveStart,waveID,stageLevel,reviveCount,reviveCost,revieAdConfirm,mimicMax,bgPrefab,bgm\n"
                + "1,,2,,2,,,,,5,Wood|Other,\n2,,2,,1,,,,,,Cave,"),
            ("CfgStageEnemy", "id,wave,combination\n1,9,a|b\n2,1,x\n1,3,c|d\n1,4,e|f"));

        var stage = DataMeta.GetStageCfg();
        Assert.Equal(["b", "d"], stage.wavePrefabs);
        Assert.Equal(("Wood", 5), (stage.scenarioPrefab, stage.mimicMax));
        Assert.Same(stage, DataMeta.GetStageCfg());
        PlayerManager.CageData.Stage = 2;
        Assert.Contains("stage 2 lacks 1 of its 2 waves", Assert.Throws<InvalidDataException>(DataMeta.GetStageCfg).Message);
    }

    [Fact]
    public void The_first_of_two_skills_with_one_id_stays()
    {
        var content = new ContentFolder(null, typeof(Skill).Assembly)
            .With("Skill/A.yaml", "{ class: Skill, Id: 7 }").With("Skill/B.yaml", "{ class: Skill, Id: 7 }");
        using var world = new World(new(content));
        List<string> logged = [];
        // Attached after the world exists and still in time for the duplicate message, because
        // that is logged when a skill is first looked up.
        world.Logged += record => logged.Add(record.Message);

        Assert.Equal(("A", null), (DataMeta.GetSkill(7)?.AssetName, DataMeta.GetSkill(8)));
        Assert.Equal(["skill id 7 duplicated!", "GetSkill 8 fail!"], logged);
    }

    private static World WorldWith(params (string Table, string Text)[] tables)
    {
        var content = tables.Aggregate(new ContentFolder(null), (folder, file) => folder.With($"ExcelData/{file.Table}.csv", file.Text));
        var world = new World(new(content));
        // Touched before the world is handed over, as tests go on to call static look-ups such as
        // `CfgTest.GetByKey` without going through `DataMeta` first.
        _ = DataMeta.Instance;
        return world;
    }
}
