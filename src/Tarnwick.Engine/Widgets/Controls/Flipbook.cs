/*
 * Keeps a fractional position in the frames, moves it by Rate times the step and shows the picture
 * at its whole part: a Rate of 12 adds 0.2 in a sixtieth of a second, so each picture lasts five
 * ticks.
 */
namespace Tarnwick.Engine.Widgets;

/// <summary>An image that pages through frames, round and round unless played once.</summary>
public sealed class Flipbook : Image
{
    public float Rate = 12;
    public bool Playing = true;
    public bool GameTime;

    private Sprite?[] _sprites = [];
    private float _frame;
    private bool _once;

    [Authored]
    public string[] Frames
    {
        get;
        set
        {
            field = value;
            // Pictures are looked up only here, so Package must be set before Frames; without it
            // every entry is null.
            _sprites = [.. value.Select(url => Package?.Picture(url))];
            Frame = 0;
        }
    } = [];

    public int Frame
    {
        get => (int)_frame;
        set
        {
            _frame = value;
            ShowFrame();
        }
    }

    public Signal Ended { get; } = new();

    /// <summary>Plays from the first frame to the last, then raises <see cref="Ended"/>.</summary>
    public void PlayOnce()
    {
        Frame = 0;
        Playing = _once = true;
    }

    protected override void OnAdvance(in UiStep step, bool showing)
    {
        if (!Playing)
        {
            return;
        }

        _frame += Rate * (GameTime ? step.Game : step.Real);
        // Past the end ShowFrame is not called, so the last picture stays in view.
        if (_once && _frame >= _sprites.Length)
        {
            // Both flags are cleared before the raise, so that a listener can call PlayOnce again.
            Playing = _once = false;
            Ended.Raise();
        }
        else if (_sprites.Length > 0)
        {
            _frame %= _sprites.Length;
            ShowFrame();
        }
    }

    private void ShowFrame() => Sprite = Frame < _sprites.Length ? _sprites[Frame] : null;
}
