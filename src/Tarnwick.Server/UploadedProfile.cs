using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tarnwick.Server;

/// <summary>The members that an upload may have. Anything else, once stored, would be a login reply that the game cannot use.</summary>
internal sealed record UploadedProfile(
    long Id, string Name, string Avatar, int Merchant, string Account, int Level, long Exp, int Ctime, long SaveTime, long Coin,
    long Diamond, long CoinInOneGame, long Gold, int StatChurnStep, int GuideStep, int LastLoginDay, int LoginTime,
    UploadedProfile.Reference HealthData, int AccSignedDay, string PrevSignTime, int UniqueId, int AP, string LastEnterTime,
    int[] EnemyKilled, int[] StageData, int NowUnlockStage, int MaxStage, int MaxWave, int MenuTutorialStep)
{
    // The store merges an upload into the stored copy, where a null would delete the member instead of setting it.
    private static readonly JsonSerializerOptions Strict = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
    };

    /// <exception cref="JsonException">A member is unknown, null or of the wrong kind.</exception>
    public static UploadedProfile Read(string json) =>
        JsonSerializer.Deserialize<UploadedProfile>(json, Strict) ?? throw new JsonException();

    public sealed record Reference(long Identity);
}
