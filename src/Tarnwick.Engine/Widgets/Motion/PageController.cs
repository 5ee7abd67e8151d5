namespace Tarnwick.Engine.Widgets;

/// <summary>Puts a panel's widgets into one of several numbered arrangements.</summary>
public sealed class PageController
{
    /// <summary>How far a change has come over time, such as "0=0, 0.3=1 out". Without it changes are instant.</summary>
    public Curve? Tween;

    private readonly List<Number> _numbers = [];
    private readonly List<(Widget Widget, bool[] Shown)> _visibility = [];
    private readonly List<Action<int>> _switches = [];
    private float _time = float.PositiveInfinity;

    /// <summary>Setting it tweens to the page and raises <see cref="Changed"/>.</summary>
    public int Page { get => Current; set => Select(value); }

    public int PageCount { get; internal set; }
    public Signal Changed { get; } = new();

    /// <summary>The transition, if any, that plays on arriving at each page.</summary>
    internal Transition?[] Plays { get; set; } = [];

    internal int Current { get; set; }

    public void Select(int page, bool tween = true, bool notify = true)
    {
        if (page == Current)
        {
            return;
        }

        var seconds = tween ? Tween?.Length ?? 0 : 0;
        foreach (var (widget, shown) in _visibility)
        {
            widget.Linger = widget.IsOn ? seconds : 0;
            widget.HiddenByPages += (OnPage(shown, page) ? 0 : 1) - (OnPage(shown, Current) ? 0 : 1);
        }

        foreach (var number in _numbers)
        {
            number.From = number.Now;
        }

        foreach (var apply in _switches)
        {
            apply(page);
        }

        Plays.ElementAtOrDefault(Current)?.Stop();
        Current = page;
        _time = seconds > 0 ? 0 : float.PositiveInfinity;
        Blend(seconds > 0 ? 0 : 1);
        Plays.ElementAtOrDefault(page)?.Play();
        if (notify)
        {
            Changed.Raise();
        }
    }

    /// <summary>Pages past the end of a list share its last value.</summary>
    internal static T OnPage<T>(T[] values, int page) => values[Math.Clamp(page, 0, values.Length - 1)];

    internal void Add(WidgetTrack track, float[] values)
    {
        _numbers.Add(new(track, values) { Now = OnPage(values, Current) });
        track.Set(OnPage(values, Current));
    }

    internal void Add(Widget widget, bool[] shown)
    {
        _visibility.Add((widget, shown));
        widget.HiddenByPages += OnPage(shown, Current) ? 0 : 1;
    }

    internal void Add(Action<int> apply)
    {
        _switches.Add(apply);
        apply(Current);
    }

    internal void Advance(float seconds)
    {
        if (_time < Tween?.Length)
        {
            _time += seconds;
            Blend(Tween.At(_time));
        }
    }

    private void Blend(float fraction)
    {
        foreach (var number in _numbers)
        {
            number.Now = float.Lerp(number.From, OnPage(number.Values, Current), fraction);
            number.Track.Set(number.Now);
        }
    }

    private sealed record Number(WidgetTrack Track, float[] Values)
    {
        public float From { get; set; }
        public float Now { get; set; }
    }
}
