using System.Collections;
using System.Text.Json;

namespace Tarnwick;

/// <summary>A table of tuning data. Its file is named for its class, and its row's public fields are its columns.</summary>
public abstract class DesignTable
{
    internal abstract IList Rows { get; }
    internal abstract Type RowType { get; }

    /// <summary>Enters this table's rows into the look-up of its class.</summary>
    internal abstract void Register();
}

/// <summary>A table's rows in authored order, and the look-up by key that all tables with such rows share.</summary>
public abstract class DesignTable<TKey, TRow> : DesignTable where TKey : notnull where TRow : Row<TKey>, new()
{
    public List<TRow> list = [];

    public static Dictionary<TKey, TRow> dict => World.Current.State<Dictionary<TKey, TRow>>();

    internal override IList Rows => list;
    internal override Type RowType => typeof(TRow);

    /// <summary>Adds to what is already there; a later row replaces an earlier one with its key.</summary>
    public static void InitDict(IEnumerable<TRow> rows)
    {
        foreach (var row in rows)
        {
            dict[row.RowKey] = row;
        }
    }

    /// <summary>The row of a key, or a warning and a blank row.</summary>
    public static TRow GetByKey(TKey key)
    {
        if (dict.TryGetValue(key, out var row))
        {
            return row;
        }

        Log.Warning($"GetByKey {JsonSerializer.Serialize(key)} fail!");
        return new();
    }

    internal override void Register() => InitDict(list);
}

/// <summary>A row that knows its own key.</summary>
public abstract class Row<TKey>
{
    internal abstract TKey RowKey { get; }
}

/// <summary>A row keyed by its first column, <c>id</c>.</summary>
public abstract class IdRow : Row<int>
{
    public int id;

    internal override int RowKey => id;
}
