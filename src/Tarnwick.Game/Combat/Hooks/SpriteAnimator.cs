/*
 * Counts the sprites shown since the start, and uses that one count both to choose the next sprite
 * and to tell when to end.
 */
namespace Tarnwick;

/// <summary>Shows sprites one after another, and destroys its object after the last loop.</summary>
public sealed class SpriteAnimator : Component
{
    public int LoopTimes = 1;
    public float FrameSeconds = 0.2f;
    public Sprite[] Sprites = [];

    private int _framesShown;
    private float _time;

    protected override void OnStart() => Show();

    protected override void OnFrame()
    {
        _time += Time.Delta;
        if (_time >= FrameSeconds)
        {
            _time -= FrameSeconds;
            _framesShown++;
            Show();
        }
    }

    private void Show()
    {
        // With 4 sprites and 2 loops, counts 0 to 7 are drawn and 8 destroys the object. An empty
        // array ends at count 0, before the modulo could divide by zero.
        if (_framesShown >= Sprites.Length * Math.Max(1, LoopTimes))
        {
            Object.Destroy();
        }
        else
        {
            Get<SpriteRenderer>()?.Sprite = Sprites[_framesShown % Sprites.Length];
        }
    }
}
