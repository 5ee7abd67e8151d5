using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>The count of hits in a row. When the combo ends it blinks and slides away, unless a new one begins meanwhile.</summary>
internal sealed class ComboCounter
{
    private const int ShownPage = 0;
    private const int HiddenPage = 1;
    private const int Blinks = 3;
    private const float BlinkDelay = 0.5f;
    private const int FramesAfterBlinks = 20;

    private readonly Component _runner;
    private readonly Label _text;
    private readonly PageController _presence;
    private readonly Transition _bump;
    private readonly Transition _blink;
    private bool _readyHiding;
    private Routine? _hiding;

    public ComboCounter(Component runner, Panel hud)
    {
        _runner = runner;
        _text = hud.Child<Label>("ProgressCombo/TxtCombo");
        _bump = hud.Child<Panel>("ProgressCombo").Transition("Bump");
        _blink = hud.Transition("ReadyHide");
        _presence = hud.Controller("showCombo");
        _presence.Select(HiddenPage, tween: false);
        hud.Transition("showCombo").GameTime = hud.Transition("hideCombo").GameTime = true;
    }

    /// <summary>Cleared when the display is torn down, so that a late hit sets nothing moving.</summary>
    public bool canBump { get; set; } = true;

    public void Show(string text)
    {
        if (text.Length > 0)
        {
            _blink.Stop();
            _hiding?.Stop();
            _readyHiding = false;
            _presence.Page = ShownPage;
            if (canBump && !_bump.IsPlaying)
            {
                _bump.Play();
            }

            _text.Set("combo", text);
        }
        else if (canBump && !_readyHiding)
        {
            _readyHiding = true;
            _blink.Play(Blinks, BlinkDelay, () => _hiding = _runner.Run(Hide()));
        }
    }

    private IEnumerator<Wait> Hide()
    {
        for (var frame = 0; frame < FramesAfterBlinks; frame++)
        {
            yield return Wait.Frame;
        }

        _presence.Page = HiddenPage;
    }
}
