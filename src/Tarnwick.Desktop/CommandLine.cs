using System.CommandLine;
using System.CommandLine.Help;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarnwick.Desktop;

/// <summary>Runs a command so that bad input ends in one clear line and a non-zero exit code.</summary>
public static class CommandLine
{
    private const int CannotStart = 1;
    private const int BadUsage = 2;

    public static int Run(string[] args, Command command)
    {
        command.Add(new HelpOption());
        NumberOptions.ReadPlainly(command);
        var parsed = command.Parse(args);
        if (parsed.Errors is [var first, ..])
        {
            // A mistyped word says more than whatever is then missing, such as "tool chek" lacking its command.
            var problem = parsed.UnmatchedTokens is [var stray, ..] ? $"'{stray}' is not a command or an option here." : first.Message;
            Console.Error.WriteLine($"{Printable.Of(OneLine(problem))} See --help.");
            return BadUsage;
        }

        try
        {
            if (parsed.Action is not HelpAction && !NativeLibrary.TryLoad("libSkiaSharp", typeof(SKBitmap).Assembly, null, out _))
            {
                throw new StartupException("The drawing library cannot be loaded. On Linux it needs the package libfontconfig1.");
            }

            return parsed.Invoke(new() { EnableDefaultExceptionHandler = false });
        }
        catch (StartupException problem)
        {
            Console.Error.WriteLine(Printable.Lines(problem.Message));
            return CannotStart;
        }
    }

    // The parser lists the allowed values of a choice one to a line.
    private static string OneLine(string message) =>
        message.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries) is [var first, .. var rest] and [_, _, ..]
            ? $"{first} {string.Join(", ", rest)}."
            : message;
}
