namespace Tarnwick.Tools;

/// <summary>Every design table is there and can be read, and each stage has its waves, scenario and music.</summary>
internal sealed class TablesRead : IContentRule
{
    public void Check(ContentLibrary content)
    {
        var tables = TableReader.ReadAll(content);
        if (tables.Count == 0)
        {
            return;
        }

        // The expected tables are found by reflection, so a new table property on DataMeta is
        // checked without a change here.
        var loaded = typeof(DataMeta).GetProperties().Select(source => source.PropertyType).Where(typeof(DesignTable).IsAssignableFrom);
        foreach (var missing in loaded.Except(tables.Select(table => table.GetType())))
        {
            content.Report(new(TableMistakes.FileOf(missing), 1, "the game loads this table, but it is missing"));
        }

        // The stage checks look things up in both tables, so they run only if both were read.
        if (tables.OfType<CfgStageConfig>().FirstOrDefault() is { } stages && tables.OfType<CfgStageEnemy>().FirstOrDefault() is { } waves)
        {
            stages.list.ForEach(stage => CheckStage(content, stage, stages, waves));
        }
    }

    private static void CheckStage(ContentLibrary content, CfgStageConfig.Param stage, CfgStageConfig stages, CfgStageEnemy waves)
    {
        try
        {
            // CfgStage2.Of can throw InvalidDataException; caught below, it becomes a mistake of
            // this stage, and the other stages are still checked.
            string[] named = [$"Scenario/{CfgStage2.Of(stage.id, stages, waves).scenarioPrefab}", $"Audio/BGM/{stage.bgm}"];
            foreach (var path in named.Where(path => !content.Folder.Has($"{path}.yaml")))
            {
                content.ReportRow<CfgStageConfig>(stage.id, $"there is no '{path}'");
            }
        }
        catch (InvalidDataException problem)
        {
            content.ReportRow<CfgStageConfig>(stage.id, problem.Message);
        }
    }
}
