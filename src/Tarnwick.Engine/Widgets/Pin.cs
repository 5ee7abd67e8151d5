/*
 * Turns the words of a pin into the two factors by which Panel.Follow multiplies a growth to move
 * and stretch a child.
 */
namespace Tarnwick.Engine.Widgets;

/// <summary>How much of another widget's growth a widget takes as a move, and how much as growth of its own.</summary>
public readonly record struct Pin(Vector2 Move, Vector2 Grow)
{
    public static readonly Pin Fill = new(Vector2.Zero, Vector2.One);

    /// <summary>
    /// The words add up from zero: "right tall" gives Move (1, 0) and Grow (0, 1). An unknown word
    /// throws.
    /// </summary>
    public static Pin Parse(string text)
    {
        var (move, grow) = (Vector2.Zero, Vector2.Zero);
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (word)
            {
                // These stand for the zero it starts from, so they undo no earlier word.
                case "left" or "top": break;
                case "centre": move.X = 0.5f; break;
                case "right": move.X = 1; break;
                case "middle": move.Y = 0.5f; break;
                case "bottom": move.Y = 1; break;
                case "wide": grow.X = 1; break;
                case "tall": grow.Y = 1; break;
                case "fill": grow = Vector2.One; break;
                default: throw new FormatException($"'{word}' is none of left, centre, right, top, middle, bottom, wide, tall and fill");
            }
        }

        return new(move, grow);
    }
}
