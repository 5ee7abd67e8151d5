/*
 * Fades the sprites under one parent by setting their alpha in even steps, one a frame. Starting a
 * fade stops the one before, so two never write the same alphas.
 */
namespace Tarnwick;

/// <summary>Sprites that tint the home scene, and fade a step each frame.</summary>
internal sealed class ColourFilter(Component owner, SceneObject? parent)
{
    private const int Steps = 25;
    private const float AlphaStep = 0.03f;

    /// <summary>
    /// Gathered once, so sprites added later are not tinted; no parent gives an empty list.
    /// </summary>
    private readonly List<SpriteRenderer> _sprites = parent?.AllInChildren<SpriteRenderer>(includeInactive: true) ?? [];
    private Routine? _fade;

    public void FadeIn() => Start(Fade(0, Steps - 1));

    public void FadeOut() => Start(Fade(Steps, 0));

    private void Start(IEnumerator<Wait> fade)
    {
        _fade?.Stop();
        _fade = owner.Run(fade);
    }

    private IEnumerator<Wait> Fade(int first, int last)
    {
        var direction = Math.Sign(last - first);
        // Running one past last includes it: fading in ends at 24 × 0.03 = 0.72, fading out starts
        // at 0.75.
        for (var step = first; step != last + direction; step += direction)
        {
            foreach (var sprite in _sprites)
            {
                sprite.Colour = sprite.Colour with { A = step * AlphaStep };
            }

            yield return Wait.Frame;
        }
    }
}
