/*
 * Takes the time from the current world's platform clock, so replacing that clock moves both
 * LocalNow and Timestamp, and writes MD5 digests as 32 lowercase hex digits.
 */
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Tarnwick;

/// <summary>Time stamps, digests and the platform's name.</summary>
[SuppressMessage("Security", "CA5351", Justification = "The game server's protocol signs with MD5.")]
public static class Util
{
    public static DateTime LocalNow => World.Current.Platform.Clock.GetLocalNow().DateTime;

    /// <summary>Milliseconds since 1970 UTC.</summary>
    public static long Timestamp() => World.Current.Platform.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public static string GenerateMD5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// Hashes from the stream's current position to its end and leaves the stream open.
    /// </summary>
    public static string GenerateMD5(Stream stream) => Convert.ToHexStringLower(MD5.HashData(stream));

    public static string GetRunningPlatform() => "Android";
}
