using System.Diagnostics;
using Tarnwick.Desktop;

namespace Tarnwick.Tools;

/// <summary>How long a run of ticks or frames took, in milliseconds, and what the ticks allocated.</summary>
public sealed class Samples
{
    private readonly List<double> _times = [];
    private long _bytes;

    public double Mean => _times.Average();
    public double Worst => _times.Max();
    public double P99 => _times.Order().ElementAt((int)Math.Ceiling(0.99 * _times.Count) - 1);
    public double MeanBytes => (double)_bytes / _times.Count;

    public void Add(TimeSpan time) => _times.Add(time.TotalMilliseconds);

    /// <summary>Makes one tick. Holding the clock for a request is no part of it: a game at its own pace never does.</summary>
    public void Tick(GameHost game)
    {
        game.WaitForRequests();
        var (bytes, start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
        game.Tick();
        var time = Stopwatch.GetElapsedTime(start);
        _bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        Add(time);
    }
}
