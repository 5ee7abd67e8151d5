namespace Tarnwick.Tools;

/// <summary>Finds the file and line of a mistake in a design table.</summary>
internal static class TableMistakes
{
    public static string FileOf(Type table) => $"{DataMeta.CfgDataPath}/{table.Name}.csv";

    /// <summary>Blames the first row that begins with this key, or else the header.</summary>
    public static void ReportRow<TTable>(this ContentLibrary content, object key, string problem) where TTable : DesignTable
    {
        var file = FileOf(typeof(TTable));
        var line = Array.FindIndex(content.Folder.ReadText(file)?.Split('\n') ?? [], row => row.StartsWith($"{key},"));
        content.Report(new(file, Math.Max(line, 0) + 1, problem));
    }
}
