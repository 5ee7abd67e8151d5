using System.CommandLine;
using Tarnwick.Engine;

namespace Tarnwick.Server;

/// <summary>What is wrong with a command line, as one line that shows what the user typed escaped.</summary>
public static class UsageProblem
{
    /// <summary>The first problem of the parse, or null when it has none.</summary>
    public static string? Of(ParseResult parsed)
    {
        if (parsed.Errors is not [var first, ..])
        {
            return null;
        }

        // A mistyped word says more than whatever is then missing, such as "tool chek" lacking its command.
        var problem = parsed.UnmatchedTokens is [var stray, ..] ? $"'{stray}' is not a command or an option here." : first.Message;
        return $"{Printable.Of(OneLine(problem))} See --help.";
    }

    // The parser lists the allowed values of a choice one to a line.
    private static string OneLine(string message) =>
        message.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries) is [var first, .. var rest] and [_, _, ..]
            ? $"{first} {string.Join(", ", rest)}."
            : message;
}
