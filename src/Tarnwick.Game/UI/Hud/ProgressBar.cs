/*
 * Holds a target fill and eases two bars toward it. UpdateBar sets the target, or AutoUpdate
 * derives it from BarProgress; each frame the front meter closes part of the gap, and the second
 * bar does so once Delay has passed since the last update. A bump runs beside this as a routine
 * that scales the meter and tints its bar. Init must supply the real meter first, since bumps are
 * refused before it.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>Animates a meter of the display: the front glides to its value, a second bar follows late, and a change bumps it.</summary>
public class ProgressBar : Component
{
    // Values mapped onto 0 to 10 fill a meter of 100 and a delayed picture of 1 together.
    private const float MeterPerFill = 10;
    private const float DelayedPerFill = 0.1f;

    public enum TimeScales { UnscaledTime, Time }

    public enum ScaleMode { onlyScaleX, onlyScaleY, ScaleXandY }

    public float StartValue;
    public float EndValue = 1;
    public TimeScales TimeScale;
    public bool LerpForegroundBar = true;
    public float LerpForegroundBarSpeed = 15;

    /// <summary>Seconds before the delayed bar follows.</summary>
    public float Delay = 1;
    public bool LerpDelayedBar = true;
    public float LerpDelayedBarSpeed = 15;
    public bool BumpScaleOnChange = true;
    public bool BumpOnIncrease;
    public float BumpDuration = 0.2f;
    public bool ChangeColorWhenBumping = true;
    public Colour BumpColor = Colour.White;
    public Curve BumpAnimationCurve = Curve.Parse("0.3=1.05, 1=1");
    public Curve BumpColorAnimationCurve = Curve.Parse("0=0, 0.3=1, 1=0");
    public ScaleMode scaleMode;
    public bool Shine;

    /// <summary>Drives the bar from <see cref="BarProgress"/> every frame.</summary>
    public bool AutoUpdating;
    public float BarProgress;

    /// <summary>Without one, a bump leaves the colour alone.</summary>
    [Authored]
    private SpriteRenderer? _foregroundImage = null;

    private Meter _hpBarP = new();
    private Widget _hpBar = new();
    private Image? _hpBar2;
    /// <summary>
    /// Lies in the range of StartValue to EndValue, and is converted to each bar's own units only
    /// when drawn.
    /// </summary>
    private float _targetFill;
    private float _newPercent;
    private float _lastPercent;
    private float _lastUpdateTimestamp;
    private Colour _initialColor;
    private Vector2 _initialScale;
    private bool _initialized;
    /// <summary>
    /// Halts only the easing: UpdateBar still records its target, so the bars glide to the latest
    /// value once this is cleared.
    /// </summary>
    private bool _setStop;
    private Routine? _bump;

    public bool Bumping => _bump is { IsRunning: true };

    private float Now => TimeScale == TimeScales.Time ? Time.Now : Time.RealNow;
    private float Delta => TimeScale == TimeScales.Time ? Time.Delta : GameTime.Step;

    /// <summary>
    /// The "bar2" child is optional, and without it the delayed bar is skipped.
    /// </summary>
    public void Init(Meter meter, string name, bool visible)
    {
        (_hpBarP, _hpBar, _hpBar2) = (meter, meter.Child("bar"), meter.Find("bar2") as Image);
        (meter.Name, _initialized, _initialScale) = (name, true, Vector2.One);
        SetBarVisble(visible);
    }

    public void SetBarVisble(bool visible) => _hpBarP.Visible = visible;

    public void SetBarStop(bool stop) => _setStop = stop;

    public virtual void UpdateBar(float current, float min, float max, bool ignoreBump)
    {
        // With StartValue 0 and EndValue 10, 30 between 0 and 60 gives 5: the gliding front then
        // heads for 50 and the delayed bar for 0.5.
        _newPercent = Maths.Remap(current, min, max, StartValue, EndValue);
        // Must run before the fields are overwritten below: BarProgress and _lastPercent still
        // hold the previous value, which tells a change from a repeat and a loss from a gain.
        if (!ignoreBump && _newPercent != BarProgress && !Bumping)
        {
            Bump();
        }

        _targetFill = BarProgress = _lastPercent = _newPercent;
        _lastUpdateTimestamp = Now;
    }

    public virtual void Bump()
    {
        if (BumpScaleOnChange && _initialized && _hpBarP.Visible && (BumpOnIncrease || _lastPercent >= _newPercent))
        {
            // A bump cut short leaves the bar tinted, so the colour saved by the first one is
            // kept; reading it again would make the tint permanent.
            _initialColor = Bumping ? _initialColor : _hpBar.Colour;
            _bump?.Stop();
            _bump = Run(BumpRoutine());
        }
    }

    protected override void OnFrame()
    {
        if (!_setStop)
        {
            AutoUpdate();
            UpdateFrontBar();
            UpdateDelayedBar();
        }
    }

    protected virtual void AutoUpdate()
    {
        if (AutoUpdating)
        {
            _targetFill = _newPercent = Maths.Remap(BarProgress, 0, 1, StartValue, EndValue);
            _lastUpdateTimestamp = Now;
        }
    }

    /// <summary>
    /// Covers a share of the remaining gap, so it slows as it nears: at speed 15 a step of 0.02
    /// covers 0.3, taking 100 toward 50 to 85.
    /// </summary>
    protected virtual void UpdateFrontBar() => _hpBarP.Value =
        LerpForegroundBar ? Maths.Mix(_hpBarP.Value, MeterPerFill * _targetFill, Delta * LerpForegroundBarSpeed) : _targetFill;

    protected virtual void UpdateDelayedBar()
    {
        if (_hpBar2 is null)
        {
            return;
        }

        // Widens but never narrows: a growing front carries this bar along at once, while a
        // shrinking one leaves its width alone.
        _hpBar2.Width = Math.Max(_hpBar2.Width, _hpBar.Width);
        if (Now - _lastUpdateTimestamp > Delay)
        {
            _hpBar2.Fill = Maths.Mix(_hpBar2.Fill, _targetFill * DelayedPerFill, LerpDelayedBar ? Delta * LerpDelayedBarSpeed : 1);
        }
    }

    private IEnumerator<Wait> BumpRoutine()
    {
        var flashes = ChangeColorWhenBumping && _foregroundImage is not null;
        // Time is added before it is used, so the last pass clamps to 1 and leaves the scale at
        // its curve's end. With a duration of 0.2 and steps of 0.08, t runs 0.4, 0.8, 1.
        for (var elapsed = 0f; elapsed <= BumpDuration;)
        {
            elapsed += Delta;
            var t = Math.Clamp(elapsed / BumpDuration, 0, 1);
            var scale = BumpAnimationCurve.At(t) * _initialScale;
            _hpBarP.Scale = new(scaleMode == ScaleMode.onlyScaleY ? 1 : scale.X, scaleMode == ScaleMode.onlyScaleX ? 1 : scale.Y);
            _hpBar.Colour = Colour.Mix(_initialColor, BumpColor, flashes ? BumpColorAnimationCurve.At(t) : 0);
            _hpBarP.Flash = Shine ? 1 : 0;
            yield return Wait.Frame;
        }

        (_hpBar.Colour, _hpBarP.Flash) = (_initialColor, 0);
    }
}
