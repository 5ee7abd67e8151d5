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

    private Meter? _meter;
    private Widget _front = new();
    private Image? _delayed;
    private float _targetFill;
    private float _newPercent;
    private float _lastPercent;
    private float _lastUpdateTimestamp;
    private bool _setStop;
    private Routine? _bump;

    public bool Bumping => _bump is { IsRunning: true };

    private float Now => TimeScale == TimeScales.Time ? Time.Now : Time.RealNow;
    private float Delta => TimeScale == TimeScales.Time ? Time.Delta : GameTime.Step;

    public void Init(Meter meter, string name, bool visible)
    {
        (_meter, _front, _delayed) = (meter, meter.Child("bar"), meter.Find("bar2") as Image);
        meter.Name = name;
        SetBarVisble(visible);
    }

    public void SetBarVisble(bool visible) => _meter?.Visible = visible;

    public void SetBarStop(bool stop) => _setStop = stop;

    public virtual void UpdateBar(float current, float min, float max, bool ignoreBump)
    {
        _newPercent = Maths.Remap(current, min, max, StartValue, EndValue);
        if (!ignoreBump && _newPercent != BarProgress && !Bumping)
        {
            Bump();
        }

        _targetFill = BarProgress = _lastPercent = _newPercent;
        _lastUpdateTimestamp = Now;
    }

    public virtual void Bump()
    {
        if (BumpScaleOnChange && _meter is { Visible: true } && (BumpOnIncrease || _lastPercent >= _newPercent))
        {
            _bump?.Stop();
            _bump = Run(BumpRoutine(_meter));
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

    protected virtual void UpdateFrontBar() => _meter?.Value =
        LerpForegroundBar ? Maths.Mix(_meter.Value, MeterPerFill * _targetFill, Delta * LerpForegroundBarSpeed) : _targetFill;

    protected virtual void UpdateDelayedBar()
    {
        if (_delayed is null)
        {
            return;
        }

        _delayed.Width = Math.Max(_delayed.Width, _front.Width);
        if (Now - _lastUpdateTimestamp > Delay)
        {
            _delayed.Fill = Maths.Mix(_delayed.Fill, _targetFill * DelayedPerFill, LerpDelayedBar ? Delta * LerpDelayedBarSpeed : 1);
        }
    }

    private IEnumerator<Wait> BumpRoutine(Meter meter)
    {
        for (var elapsed = 0f; elapsed <= BumpDuration;)
        {
            elapsed += Delta;
            var t = Math.Clamp(elapsed / BumpDuration, 0, 1);
            var scale = BumpAnimationCurve.At(t);
            meter.Scale = new(scaleMode == ScaleMode.onlyScaleY ? 1 : scale, scaleMode == ScaleMode.onlyScaleX ? 1 : scale);
            _front.Colour = Colour.Mix(Colour.White, BumpColor, ChangeColorWhenBumping ? BumpColorAnimationCurve.At(t) : 0);
            meter.Flash = Shine ? 1 : 0;
            yield return Wait.Frame;
        }

        (_front.Colour, meter.Flash) = (Colour.White, 0);
    }
}
