namespace Tarnwick.Tests;

/// <summary>Damages bytes as disks and networks do, the same way on every run.</summary>
public sealed class Vandal(int seed)
{
    private const string Syntax = "{}[]\",:\\-.eEu0123456789ntf ";

    private readonly Random _random = new(seed);

    /// <summary>The number of trials: a few, or the full count when VELLMORR_FULL_TRIALS is set.</summary>
    public static int Trials(int few, int full) => Environment.GetEnvironmentVariable("VELLMORR_FULL_TRIALS") is null ? few : full;

    public byte[] Damage(byte[] good)
    {
        var at = _random.Next(good.Length);
        var end = Math.Min(good.Length, at + _random.Next(1, 40));
        var noise = new byte[end - at];
        _random.NextBytes(noise);
        var (before, after) = (good[..at], good[(at + 1)..]);
        byte[] damaged = _random.Next(8) switch
        {
            0 => before,
            1 => [.. before, .. good[end..]],
            2 => [.. good[..end], .. good[at..]],
            3 => [.. before, .. noise, .. good[end..]],
            4 => [.. before, .. new byte[noise.Length], .. good[end..]],
            5 => [.. before, (byte)Syntax[_random.Next(Syntax.Length)], .. after],
            _ => [.. before, (byte)(good[at] ^ 1 << _random.Next(8)), .. after],
        };
        return damaged.SequenceEqual(good) ? Damage(good) : damaged;
    }
}
