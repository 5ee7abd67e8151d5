/*
 * Chooses a reader by the target type and turns a node into that value. TryRead gives false when
 * the type is not one that it reads from such a node, which leaves the node to the caller. When
 * the type fits but the text does not, the reader throws, usually a FormatException.
 */
using System.Globalization;
using System.Reflection;

namespace Tarnwick.Engine;

/// <summary>Reads the values that content writes as one text or a short list of them.</summary>
internal static class PlainValues
{
    public static bool TryRead(Type type, ContentNode node, World world, out object? value)
    {
        // A primitive given a list still enters the Parse arm, where Text refuses it; another type
        // with a Parse method gets null instead and so false. DoNotWrapExceptions lets the
        // parser's own exception reach the caller.
        value = type switch
        {
            _ when type == typeof(string) => Text(node),
            _ when type == typeof(float) => Number(Text(node)),
            _ when type == typeof(Vector2) => Pair(node),
            _ when type == typeof(Box) => Rectangle(node),
            _ when type == typeof(LayerMask) => world.Layers.MaskOf(Texts(node)),
            { IsEnum: true } => Member(type, Text(node)),
            _ when (type.IsPrimitive || node is TextNode) && type.GetMethod("Parse", [typeof(string)]) is { IsStatic: true } parse =>
                parse.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [Text(node)], null),
            _ => null,
        };
        return value is not null;
    }

    /// <summary>Stricter than the library, which would take "1,5" for fifteen.</summary>
    public static float Number(string text) => float.TryParse(text, NumberStyles.Float, null, out var number) && !float.IsNaN(number)
        ? number
        : throw new FormatException($"'{text}' is not a number");

    /// <summary>
    /// One number fills both axes: 2 gives (2, 2), and [1, 2] gives (1, 2).
    /// </summary>
    private static Vector2 Pair(ContentNode node) => Numbers(node) switch
    {
        [var both] => new(both),
        [var x, var y] => new(x, y),
        _ => throw new FormatException("expected [x, y]"),
    };

    private static Box Rectangle(ContentNode node) => Numbers(node) is [var x, var y, var width, var height]
        ? Box.At(x, y, width, height)
        : throw new FormatException("expected [x, y, width, height]");

    /// <summary>
    /// TryParse also takes numbers, so IsDefined is needed: where the values are 0 to 2, "1" passes
    /// and "7" is refused.
    /// </summary>
    private static object Member(Type type, string text) => Enum.TryParse(type, text, out var member) && Enum.IsDefined(type, member)
        ? member
        : throw new FormatException($"'{text}' is not one of {string.Join(", ", Enum.GetNames(type))}");

    private static string Text(ContentNode node) => (node as TextNode)?.Text ?? throw new FormatException("expected a single value");

    /// <summary>
    /// A single text counts as a list of one, so one layer or one number needs no brackets.
    /// </summary>
    private static string[] Texts(ContentNode node) => node is ListNode list ? [.. list.Items.Select(Text)] : [Text(node)];

    private static float[] Numbers(ContentNode node) => Array.ConvertAll(Texts(node), Number);
}
