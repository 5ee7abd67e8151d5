using System.Reflection;

namespace Tarnwick.Engine;

/// <summary>Reads the values that content writes as one text or a short list of them.</summary>
internal static class PlainValues
{
    public static bool TryRead(Type type, ContentNode node, World world, out object? value)
    {
        value = type switch
        {
            _ when type == typeof(Vector2) => Numbers(node) switch
            {
                [var both] => new Vector2(both),
                [var x, var y] => new Vector2(x, y),
                _ => throw new FormatException("expected [x, y]"),
            },
            _ when type == typeof(Box) && node is ListNode =>
                Numbers(node) is [var x, var y, var w, var h] ? Box.At(x, y, w, h) : throw new FormatException("expected [x, y, width, height]"),
            _ when type == typeof(LayerMask) => world.Layers.MaskOf(Texts(node)),
            _ when type == typeof(string) => Text(node),
            _ when type == typeof(float) => float.Parse(Text(node)),
            { IsEnum: true } => Enum.TryParse(type, Text(node), out var member)
                ? member
                : throw new FormatException($"'{Text(node)}' is not one of {string.Join(", ", Enum.GetNames(type))}"),
            _ when (type.IsPrimitive || node is TextNode) && type.GetMethod("Parse", [typeof(string)]) is { IsStatic: true } parse =>
                parse.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [Text(node)], null),
            _ => null,
        };
        return value is not null;
    }

    private static string Text(ContentNode node) => (node as TextNode)?.Text ?? throw new FormatException("expected a single value");

    private static string[] Texts(ContentNode node) => node is ListNode list ? [.. list.Items.Select(Text)] : [Text(node)];

    private static float[] Numbers(ContentNode node) => Array.ConvertAll(Texts(node), float.Parse);
}
