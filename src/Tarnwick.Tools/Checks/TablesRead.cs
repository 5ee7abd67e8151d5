namespace Tarnwick.Tools;

/// <summary>Every design table can be read, none that the game loads is missing, and each stage has all its waves.</summary>
internal sealed class TablesRead : IContentRule
{
    public void Check(ContentLibrary content)
    {
        var tables = TableReader.ReadAll(content);
        if (tables.Count == 0)
        {
            return;
        }

        var loaded = typeof(DataMeta).GetProperties().Select(source => source.PropertyType).Where(typeof(DesignTable).IsAssignableFrom);
        foreach (var missing in loaded.Except(tables.Select(table => table.GetType())))
        {
            content.Report(new(FileOf(missing), 1, "the game loads this table, but it is missing"));
        }

        if (tables.OfType<CfgStageConfig>().FirstOrDefault() is { } stages && tables.OfType<CfgStageEnemy>().FirstOrDefault() is { } waves)
        {
            stages.list.ForEach(stage => CheckStage(content, stage.id, stages, waves));
        }
    }

    private static string FileOf(Type table) => $"{DataMeta.CfgDataPath}/{table.Name}.csv";

    private static void CheckStage(ContentLibrary content, int stage, CfgStageConfig stages, CfgStageEnemy waves)
    {
        try
        {
            CfgStage2.Of(stage, stages, waves);
        }
        catch (InvalidDataException problem)
        {
            var file = FileOf(typeof(CfgStageConfig));
            var line = Array.FindIndex(content.Folder.ReadText(file)!.Split('\n'), row => row.StartsWith($"{stage},"));
            content.Report(new(file, Math.Max(line, 0) + 1, problem.Message));
        }
    }
}
