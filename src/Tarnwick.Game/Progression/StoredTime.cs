using System.Globalization;

namespace Tarnwick;

/// <summary>Local times as the profile keeps them, in a form that survives a change of the device's language.</summary>
public static class StoredTime
{
    private const string Pattern = "yyyy-MM-dd HH:mm:ss";

    public static string Write(DateTime time) => time.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>A text that cannot be read counts as absent.</summary>
    public static DateTime? Read(string? text) => DateTime.TryParse(text, CultureInfo.InvariantCulture, out var time) ? time : null;

    /// <summary>
    /// A time moved on by a span, or nothing when the calendar ends first. A stored time that can only be read, not computed with, is
    /// as good as absent.
    /// </summary>
    public static DateTime? Add(DateTime time, TimeSpan span) =>
        span <= DateTime.MaxValue - time && span >= DateTime.MinValue - time ? time + span : null;
}
