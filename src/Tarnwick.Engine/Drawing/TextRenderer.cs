/*
 * Lays its text out in a pixel box, then maps that box to world units around the object.
 */
namespace Tarnwick.Engine;

/// <summary>Draws a text centred on the object. Sizes are world units.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text = "";
    public float Size = 0.4f;
    public Vector2 Box = new(8, 2);
    public float Outline;
    public Colour OutlineColour = Colour.Parse("#1d1428");

    protected override void Draw(DrawList list, in Matrix3x2 place, in Matrix3x2 view, in Paint paint)
    {
        const float pixels = Sprite.PixelsPerUnit;
        // The default box of 8 by 2 becomes 800 by 200 pixels, moved by (-400, -100) to centre it,
        // then shrunk with y flipped up.
        var toUnits = Matrix3x2.CreateTranslation(Box * -pixels / 2) * Matrix3x2.CreateScale(1 / pixels, -1 / pixels);
        var style = new TextStyle(Size * pixels, Colour with { A = 1 }, Outline: Outline * pixels, OutlineColour: OutlineColour);
        // The style already holds the colour, so the tint carries only alpha; otherwise both would
        // apply twice.
        list.Text(Text, style, Box * pixels, toUnits * place * view, paint with { Tint = Colour.White.Faded(paint.Tint.A) });
    }
}
