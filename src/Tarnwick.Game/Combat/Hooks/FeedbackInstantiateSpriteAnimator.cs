/*
 * Spawns an inactive copy of the animation under the owner, fills in its loops, timing, frames and
 * place, and only then activates it, because SpriteAnimator draws from Sprites as soon as it
 * starts. With no template set, a play does nothing.
 */
namespace Tarnwick;

/// <summary>Clones a sprite animation under the owner and gives it its frames.</summary>
public sealed class FeedbackInstantiateSpriteAnimator : Feedback
{
    public SpriteAnimator? VfxToInstantiate;
    public Vector2 VfxPositionOffsetMin;
    public Vector2 VfxPositionOffsetMax;
    public int LoopTimes = 1;
    public float FrameSeconds = 0.2f;
    public string? Location;
    public List<Sprite> Sprites = [];

    protected override void Play(Vector2 position, SceneObject owner)
    {
        if (VfxToInstantiate?.CloneInactive(owner.Transform) is { } animation)
        {
            (animation.LoopTimes, animation.FrameSeconds, animation.Sprites) = (LoopTimes, FrameSeconds, [.. Sprites]);
            var offset = Maths.Mix(VfxPositionOffsetMin, VfxPositionOffsetMax, owner.World.CosmeticRandom.Fraction());
            animation.Position = position + offset;
            animation.Object.Active = true;
        }
    }
}
