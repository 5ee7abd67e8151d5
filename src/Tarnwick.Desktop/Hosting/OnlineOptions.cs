/*
 * Adds four options to a command and copies their parsed values onto a GameOptions. The validators
 * added in the constructor report their problems as parse errors, so a bad --server or --log-host
 * is a usage mistake, found before the command's action runs. ApplyTo relies on that and checks
 * nothing itself.
 */
using System.CommandLine;
using Tarnwick.Server;

namespace Tarnwick.Desktop;

/// <summary>The command-line options that choose the environment, the channel and the outside endpoints.</summary>
public sealed class OnlineOptions
{
    private readonly Option<Env?> _env = Named<Env>("--env", "The environment; each keeps its own save files.");
    private readonly Option<Merchant?> _merchant = Named<Merchant>("--merchant", "The distribution channel.");
    private readonly Option<string> _server = new("--server")
    {
        Description = $"Use another game server, whose secret is in {Signature.SecretVariable}.",
        HelpName = "URL",
    };

    private readonly Option<string> _logHost = new("--log-host") { Description = "Use another log service.", HelpName = "HOST[:PORT]" };

    public OnlineOptions(Command command)
    {
        _server.Validators.Add(given => Check(given, ServerProblem));
        _logHost.Validators.Add(given => Check(given, LogHostProblem));
        foreach (var option in new Option[] { _env, _merchant, _server, _logHost })
        {
            command.Add(option);
        }
    }

    private static string Secret => Environment.GetEnvironmentVariable(Signature.SecretVariable) ?? "";

    /// <summary>
    /// Sets all four properties, so an option that was not given leaves null there, whatever the
    /// incoming options held. Slashes at the end of the address are dropped.
    /// </summary>
    public GameOptions ApplyTo(GameOptions options, ParseResult given) => options with
    {
        Env = given.GetValue(_env),
        Merchant = given.GetValue(_merchant),
        Server = given.GetValue(_server) is { } url ? new() { Host = url.TrimEnd('/'), HttpSecret = Secret } : null,
        LogHost = given.GetValue(_logHost),
    };

    /// <summary>
    /// Only the declared names are let through; a number, which enum parsing would accept, is
    /// refused.
    /// </summary>
    private static Option<T?> Named<T>(string name, string description) where T : struct, Enum =>
        new Option<T?>(name) { Description = description, HelpName = "NAME" }.AcceptOnlyFromAmong(Enum.GetNames<T>());

    /// <summary>
    /// Looks at the value only if there is exactly one; any other count is left to the parser's own
    /// rules.
    /// </summary>
    private static void Check(System.CommandLine.Parsing.OptionResult given, Func<string, string?> problemOf)
    {
        if (given.Tokens is [var token] && problemOf(token.Value) is { } problem)
        {
            given.AddError(problem);
        }
    }

    /// <summary>
    /// Text such as localhost:8460 parses as an absolute address whose scheme is localhost, so the
    /// scheme has to be checked too. The secret is looked at only once the address has passed.
    /// </summary>
    private static string? ServerProblem(string url) =>
        !Uri.TryCreate(url, UriKind.Absolute, out var parsed) || parsed.Scheme is not ("http" or "https")
            ? "--server needs an address that begins with http:// or https://."
            : Secret is "" ? $"--server needs the server's secret in the variable {Signature.SecretVariable}." : null;

    // The log project's name goes in front of the host, which a numeric address would not survive.
    private static string? LogHostProblem(string host) =>
        Uri.TryCreate($"http://{host}", UriKind.Absolute, out var parsed) && parsed.HostNameType == UriHostNameType.Dns
        && !host.Contains('/')
            ? null
            : "--log-host needs a host name with an optional port, such as localhost:8460.";
}
