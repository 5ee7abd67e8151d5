using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Tarnwick;

/// <summary>The JSON of saved and uploaded records: their public fields by name, in declaration order.</summary>
public static class RecordJson
{
    private static readonly JsonSerializerOptions Compact = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { LeaveOutAssetName } },
    };

    private static readonly JsonSerializerOptions Indented = new(Compact) { WriteIndented = true, NewLine = "\n" };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Compact);

    /// <summary>As UTF-8, in a buffer that can be used again: the profile is saved at every coin.</summary>
    public static ReadOnlySpan<byte> Write<T>(T record, MemoryStream buffer)
    {
        buffer.SetLength(0);
        JsonSerializer.Serialize(buffer, record, Compact);
        return buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
    }

    public static string WriteIndented<T>(T record) => JsonSerializer.Serialize(record, Indented);

    /// <summary>A profile as the server takes it: no gear, only the identity of the hero's attributes, and no nulls.</summary>
    public static string WriteUpload(PlayerData profile)
    {
        var upload = JsonSerializer.SerializeToNode(profile, Compact)!.AsObject();
        upload.Remove(nameof(PlayerData.GearItem));
        upload[nameof(PlayerData.HealthData)] = new JsonObject { ["Identity"] = RuntimeHelpers.GetHashCode(profile.HealthData) };
        foreach (var (name, _) in upload.Where(member => member.Value is null).ToList())
        {
            upload[name] = "";
        }

        return upload.ToJsonString(Compact);
    }

    /// <summary>
    /// Sets the fields that the text gives a value and leaves the others. When the text is not such a record, nothing changes.
    /// A number of one of the 32-bit <paramref name="absentOutOfRange"/> members that it cannot hold counts as absent.
    /// </summary>
    public static bool TryFill<T>(T record, string text, IReadOnlyCollection<string>? absentOutOfRange = null) where T : class
    {
        try
        {
            var members = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text, Compact) ?? throw new JsonException();
            var values = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(field => members.TryGetValue(field.Name, out var value) && value.ValueKind != JsonValueKind.Null
                    && !(absentOutOfRange?.Contains(field.Name) == true && IsOutOfRange(value)))
                .ToDictionary(field => field, field => members[field.Name].Deserialize(field.FieldType, Compact));
            foreach (var (field, value) in values)
            {
                field.SetValue(record, value);
            }

            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Whether a member's name is damaged, which shows as one member too many and another missing. Read as it is, such a text would
    /// lose that member without a sound. A text from another version of the game, with only more or only fewer members, passes.
    /// </summary>
    public static bool IsGarbled<T>(string text)
    {
        try
        {
            var read = JsonNode.Parse(text, documentOptions: new() { AllowDuplicateProperties = false });
            return IsGarbled(read, JsonSerializer.SerializeToNode(read.Deserialize<T>(Compact), Compact));
        }
        catch (Exception problem) when (problem is JsonException or InvalidOperationException)
        {
            return true;
        }
    }

    private static bool IsGarbled(JsonNode? read, JsonNode? understood) => (read, understood) switch
    {
        (JsonArray items, JsonArray known) => items.Zip(known, IsGarbled).Contains(true),
        (JsonObject members, JsonObject known) => (HasMore(members, known) && HasMore(known, members))
            || members.Any(member => IsGarbled(member.Value, known[member.Key])),
        _ => false,
    };

    private static bool IsOutOfRange(JsonElement value) => value.ValueKind == JsonValueKind.Number && !value.TryGetInt32(out _);

    private static bool HasMore(JsonObject one, JsonObject other) => one.Any(member => !other.ContainsKey(member.Key));

    private static void LeaveOutAssetName(JsonTypeInfo type)
    {
        if (type.Properties.FirstOrDefault(member => member.Name == nameof(DataAsset.AssetName)) is { } assetName)
        {
            type.Properties.Remove(assetName);
        }
    }
}
