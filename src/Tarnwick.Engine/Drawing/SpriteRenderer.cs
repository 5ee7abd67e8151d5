/*
 * Chains the sprite's pixels to local units, the world and the view, and draws nothing when no
 * sprite is set.
 */
namespace Tarnwick.Engine;

/// <summary>Draws one sprite with its pivot on the object.</summary>
public sealed class SpriteRenderer : Renderer
{
    [Shorthand]
    public Sprite? Sprite;

    /// <summary>
    /// Mirrored as the base Draw mirrors, so culling tests what is shown.
    /// </summary>
    protected internal override Box? Extent =>
        Sprite?.Frame.Transformed(Sprite.ToUnits * Matrix3x2.CreateScale(Mirrored ? -1 : 1, 1));

    protected override void Draw(DrawList list, in Matrix3x2 place, in Matrix3x2 view, in Paint paint)
    {
        if (Sprite is not null)
        {
            list.Sprite(Sprite, Sprite.ToUnits * place * view, paint);
        }
    }
}
