/*
 * Decides whether a request was signed by a holder of the shared secret. Accepts rebuilds the
 * signature from the nonce and time headers and the secret, compares it with the one sent, and
 * then checks the time against the clock.
 */
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Tarnwick.Server;

/// <summary>Checks that a request was signed with the shared secret, and not long ago.</summary>
public sealed class Signature(string secret, TimeProvider clock)
{
    public const string SecretVariable = "VELLMORR_HTTP_SECRET";

    /// <summary>
    /// Counts both ways, ends included: when the clock says 1000, times from 700 to 1300 pass.
    /// </summary>
    private const int ToleranceSeconds = 5 * 60;
    private const int SecretLength = 8;
    private const string SecretLetters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    public static string NewSecret() => RandomNumberGenerator.GetString(SecretLetters, SecretLength);

    [SuppressMessage("Security", "CA5351", Justification = "The game's protocol signs with MD5.")]
    public bool Accepts(IHeaderDictionary headers)
    {
        var (nonce, time, sign) = (headers["nonce"].ToString(), headers["time"].ToString(), headers["sign"].ToString());
        var expected = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(nonce + time + secret)));
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        // A missing sign header reads as empty text, which differs in length from the 32 digits
        // expected and is refused.
        return CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(sign), Encoding.UTF8.GetBytes(expected))
            && long.TryParse(time, out var sent) && sent >= now - ToleranceSeconds && sent <= now + ToleranceSeconds;
    }
}
