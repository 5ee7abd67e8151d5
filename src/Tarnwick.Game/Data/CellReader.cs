/*
 * Converts one cell by the type of the field that will hold it. Read picks the parser; list types
 * split the text and call Read again for each item. Malformed text raises a FormatException, which
 * TableReader turns into a report.
 */
namespace Tarnwick;

/// <summary>Turns a cell's text into its column's type. Lists are written "1|2|3" and pairs "1:100"; an empty number is 0.</summary>
internal static class CellReader
{
    /// <summary>
    /// Types are matched exactly, and whatever is not named here must be an array type, since List
    /// asks for its element type.
    /// </summary>
    public static object Read(string text, Type type) => type switch
    {
        _ when type == typeof(string) => text.Replace(@"\n", "\n"),
        _ when type == typeof(int) => Number<int>(text),
        _ when type == typeof(float) => Number<float>(text),
        _ when type == typeof(double) => Number<double>(text),
        _ when type == typeof(DropStruct) => Drops(Items(text)),
        _ when type == typeof(KeyValueInt_Int) => Pair(text, (int key, int value) => new KeyValueInt_Int(key, value)),
        _ when type == typeof(KeyValueInt_Float) => Pair(text, (int key, float value) => new KeyValueInt_Float(key, value)),
        _ when type == typeof(KeyValueInt_Double) => Pair(text, (int key, double value) => new KeyValueInt_Double(key, value)),
        _ => List(Items(text), type),
    };

    /// <summary>
    /// An empty cell is an empty list, but an empty item between bars stays: "1||3" as int[] gives
    /// 1, 0, 3.
    /// </summary>
    private static string[] Items(string text) => text.Length == 0 ? [] : text.Split('|', StringSplitOptions.TrimEntries);

    /// <summary>
    /// The finite check also refuses text that overflows to infinity, such as "1e99" in a float
    /// column.
    /// </summary>
    private static T Number<T>(string text) where T : struct, INumber<T> =>
        text.Length == 0 ? T.Zero
        : T.TryParse(text, null, out var number) && T.IsFinite(number) ? number
        : throw new FormatException($"'{text}' is not a {(typeof(T) == typeof(int) ? "whole number" : "number")}");

    /// <summary>
    /// Needs exactly one colon. "5:" gives key 5 and value 0, while an empty cell or "1:2:3" is
    /// refused.
    /// </summary>
    private static TPair Pair<TValue, TPair>(string text, Func<int, TValue, TPair> make) where TValue : struct, INumber<TValue> =>
        text.Split(':') is [var key, var value]
            ? make(Number<int>(key), Number<TValue>(value))
            : throw new FormatException($"'{text}' is not a pair such as 1:100");

    /// <summary>
    /// The colon decides the kind of each item: "1001:2|7" gives the fixed drop (1001, 2) and the
    /// group id 7.
    /// </summary>
    private static DropStruct Drops(string[] items) => new(
        [.. items.Where(item => item.Contains(':')).Select(item => Pair(item, (int id, float count) => new Vector2(id, count)))],
        [.. items.Where(item => !item.Contains(':')).Select(Number<int>)]);

    private static Array List(string[] items, Type type)
    {
        var list = Array.CreateInstanceFromArrayType(type, items.Length);
        for (var i = 0; i < items.Length; i++)
        {
            list.SetValue(Read(items[i], type.GetElementType()!), i);
        }

        return list;
    }
}
