namespace Tarnwick.Desktop;

/// <summary>Says how many sixtieths of a second are due, whatever the display's rate. Times are seconds on any steady clock.</summary>
public sealed class TickPacer
{
    public const double Step = 1.0 / 60;

    private const int MostCatchUp = 5;

    private double? _next;

    public double WaitAt(double now) => Math.Max(0, (_next ?? now) - now);

    /// <summary>Takes the ticks that are due, at least one. After a long stall the rest are dropped rather than rushed.</summary>
    public int TakeDue(double now)
    {
        var due = 1 + (int)(Math.Max(0, now - (_next ??= now)) / Step);
        _next = due > MostCatchUp ? now + Step : _next + due * Step;
        return Math.Min(due, MostCatchUp);
    }
}
