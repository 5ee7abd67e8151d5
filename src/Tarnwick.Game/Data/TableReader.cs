/*
 * Builds tables by reflection, so the names in the content must match the code. ReadAll passes
 * each CSV to Read, which finds the class by the file's name, matches the header to the row's
 * public fields through Columns, then fills one object a line through ReadRow. Mistakes in names,
 * headers and cells go to the content's report, and reading continues.
 */
using System.Reflection;
using CsvHelper;

namespace Tarnwick;

/// <summary>Reads a design table from CSV: a header with every column's name, then one row a line. "#" starts a comment line.</summary>
public static class TableReader
{
    /// <summary>
    /// The header is read as an ordinary first row, so that Columns can check it.
    /// </summary>
    private static readonly CsvReaderOptions Format = new()
    {
        HasHeader = false,
        CommentPrefix = '#',
        TrimWhitespace = true,
        TrackLineNumbers = true,
    };

    /// <summary>Every table in the content, in the order of their names. A mistake is reported, and its cell stays blank.</summary>
    public static List<DesignTable> ReadAll(ContentLibrary content) =>
        [.. content.Folder.Paths(DataMeta.CfgDataPath, ".csv").Select(path => Read($"{path}.csv", content)).OfType<DesignTable>()];

    private static DesignTable? Read(string file, ContentLibrary content)
    {
        var type = typeof(DesignTable).Assembly.GetType($"{nameof(Tarnwick)}.{Path.GetFileNameWithoutExtension(file)}");
        // The abstract base classes are turned away as well, since they cannot be instantiated.
        if (type is not { IsAbstract: false } || !type.IsSubclassOf(typeof(DesignTable)))
        {
            content.Report(new(file, 1, "there is no design table of this name"));
            return null;
        }

        var table = (DesignTable)Activator.CreateInstance(type)!;
        using var csv = CsvReader.FromText(content.Folder.ReadText(file)!, Format);
        // An empty text yields no header, so every column is reported missing and the table has no
        // rows.
        var columns = Columns(table.RowType, csv.Read() ? csv.Current.ToArray() : [], ReportHere);
        while (csv.Read())
        {
            table.Rows.Add(ReadRow(table.RowType, columns, csv.Current.ToArray(), ReportHere));
        }

        return table;

        void ReportHere(string mistake) => content.Report(new(file, (int)csv.LineNumber, mistake));
    }

    private static FieldInfo?[] Columns(Type rowType, string[] header, Action<string> report)
    {
        var names = rowType.GetFields().Select(field => field.Name).ToList();
        // Remove both tests a name and strikes it off, so a second use of the same name fails.
        // What is left after this loop is the missing columns, which is why the loop must come
        // first.
        foreach (var name in header.Where(name => !names.Remove(name)))
        {
            report($"the column '{name}' is unknown or repeated");
        }

        names.ForEach(name => report($"the column '{name}' is missing"));
        // An unknown name leaves a null in its place, which keeps the later columns aligned with
        // their cells.
        return [.. header.Select(name => rowType.GetField(name))];
    }

    private static object ReadRow(Type rowType, FieldInfo?[] columns, string[] cells, Action<string> report)
    {
        if (cells.Length != columns.Length)
        {
            report($"the row has {cells.Length} cells for {columns.Length} columns");
        }

        var row = Activator.CreateInstance(rowType)!;
        // Zip stops at the shorter side: surplus cells are dropped, and columns without a cell
        // keep their defaults.
        foreach (var (column, cell) in columns.Zip(cells))
        {
            // Caught cell by cell, so one bad value does not cost the rest of the row.
            try
            {
                // With a null column the cell is not even parsed, so unknown columns raise no
                // further reports.
                column?.SetValue(row, CellReader.Read(cell, column.FieldType));
            }
            catch (FormatException problem)
            {
                report($"column '{column!.Name}': {problem.Message}");
            }
        }

        return row;
    }
}
