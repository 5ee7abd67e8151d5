/*
 * Answers three POST routes, each an operation that turns a JSON object into a Reply. Signed wraps
 * them in one path: Answer checks the sign, parses the body, runs the operation and turns its
 * exceptions into refusals, then Signed writes the Reply out. A client logs in first, since both
 * uploads need an Id that the store knows.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Tarnwick.Server;

/// <summary>The three signed operations: login, profile upload and online-time upload.</summary>
internal sealed class UserEndpoints(Store store, Signature signature, TimeProvider clock)
{
    /// <summary>
    /// Sent as the Account by a client that has none yet; Login swaps it for a new random name.
    /// </summary>
    private const string NoAccount = "nil";
    private const int MaxAccountLength = 64;
    /// <summary>
    /// Counts hex digits, so a new name carries 16 random bytes, and it fits within
    /// MaxAccountLength.
    /// </summary>
    private const int NewAccountLength = 32;

    public void MapTo(IEndpointRouteBuilder routes)
    {
        routes.MapPost("/user/login", Signed(Login));
        routes.MapPost("/user/uploadPlayerData", Signed(UploadPlayerData));
        routes.MapPost("/user/uploadOnlineData", Signed(UploadOnlineData));
    }

    private static Reply Refusal(int status, string reason) => new(status, new() { ["Error"] = reason });

    /// <summary>
    /// An absent member and a JSON null both come out of the indexer as null and fail the pattern,
    /// as does a wrong kind: "3" in quotes is no int. Answer turns the exception into a 400.
    /// </summary>
    private static T Required<T>(JsonObject body, string member) =>
        body[member] is JsonValue value && value.TryGetValue(out T? result)
            ? result
            : throw new JsonException($"{member} is missing or wrong");

    private Reply Login(JsonObject body)
    {
        var name = Required<string>(body, "Account");
        var merchant = Required<int>(body, "Merchant");
        if (name.Length is 0 or > MaxAccountLength)
        {
            return Refusal(StatusCodes.Status400BadRequest, "Account is empty or too long");
        }

        // Its name is all that protects an account, so a new one must be unguessable.
        name = name == NoAccount ? RandomNumberGenerator.GetHexString(NewAccountLength, lowercase: true) : name;
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        var account = store.FindOrCreate(name, merchant, now);
        // The stored text may hold an older upload's values for these members, so the account's
        // own are written over them before it is sent.
        var profile = JsonNode.Parse(account.Profile)!.AsObject();
        profile["Id"] = account.Id;
        profile["Account"] = name;
        profile["Ctime"] = InProfile(account.Created);
        profile["LoginTime"] = InProfile(now);
        profile["SaveTime"] = account.SaveTime;
        return new(StatusCodes.Status200OK, profile);
    }

    // The profile keeps its times as 32-bit seconds. One that does not fit is sent as absent, which is how the game would count it.
    private static JsonValue? InProfile(long seconds) =>
        JsonValue.Create(seconds is >= int.MinValue and <= int.MaxValue ? (int?)seconds : null);

    private Reply UploadPlayerData(JsonObject body)
    {
        // UploadedProfile lets a member be absent, so these three are demanded here.
        var (id, name, saveTime) = (Required<long>(body, "Id"), Required<string>(body, "Account"), Required<long>(body, "SaveTime"));
        var profile = body.ToJsonString();
        // Called only for its exception, which must come before the store is touched. The body's
        // own text is stored, because the record would write absent members as zeros.
        UploadedProfile.Read(profile);
        // An unknown Id has a null name, which differs from any Account and so is refused too.
        if (store.NameOf(id) != name)
        {
            return Refusal(StatusCodes.Status403Forbidden, "Id and Account do not belong together");
        }

        store.KeepIfNewest(id, saveTime, profile);
        return new(StatusCodes.Status200OK, []);
    }

    private Reply UploadOnlineData(JsonObject body)
    {
        // LoginTime is an int as in the profile that Login sends; a number beyond 32 bits gives a
        // 400.
        var (id, loginTime, seconds) = (Required<long>(body, "Id"), Required<int>(body, "LoginTime"), Required<int>(body, "OnlineTime"));
        if (store.NameOf(id) is null)
        {
            return Refusal(StatusCodes.Status403Forbidden, "Id is unknown");
        }

        store.RecordOnlineTime(id, loginTime, seconds);
        return new(StatusCodes.Status200OK, []);
    }

    private RequestDelegate Signed(Func<JsonObject, Reply> operation) => async context =>
    {
        var reply = await Answer(context.Request, operation);
        context.Response.StatusCode = reply.Status;
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(reply.Body.ToJsonString());
    };

    private async Task<Reply> Answer(HttpRequest request, Func<JsonObject, Reply> operation)
    {
        // Needs the headers alone, so a refused request never has its body parsed.
        if (!signature.Accepts(request.Headers))
        {
            return Refusal(StatusCodes.Status401Unauthorized, "the sign is wrong or stale");
        }

        try
        {
            // A member given twice is refused while parsing, so no operation has to choose between
            // two values.
            var body = await JsonNode.ParseAsync(request.Body, documentOptions: new() { AllowDuplicateProperties = false });
            return operation(body as JsonObject ?? throw new JsonException("the body is not an object"));
        }
        catch (Exception problem) when (problem is JsonException or InvalidOperationException)
        {
            // Text that is not valid Unicode only shows when it is read, as an invalid operation.
            return Refusal(StatusCodes.Status400BadRequest, problem.Message);
        }
        catch (BadHttpRequestException problem)
        {
            // The server's own complaint about reading the body keeps its status, such as 413 for
            // one that is too large.
            return Refusal(problem.StatusCode, problem.Message);
        }
    }

    private readonly record struct Reply(int Status, JsonObject Body);
}
