using System.CommandLine;
using System.CommandLine.Help;

namespace Tarnwick.Desktop;

/// <summary>Runs a command so that bad input ends in one clear line and a non-zero exit code.</summary>
public static class CommandLine
{
    private const int CannotStart = 1;
    private const int BadUsage = 2;

    public static int Run(string[] args, Command command)
    {
        command.Add(new HelpOption());
        var parsed = command.Parse(args);
        if (parsed.Errors is [var first, ..])
        {
            Console.Error.WriteLine($"{first.Message} See --help.");
            return BadUsage;
        }

        try
        {
            return parsed.Invoke(new() { EnableDefaultExceptionHandler = false });
        }
        catch (StartupException problem)
        {
            Console.Error.WriteLine(problem.Message);
            return CannotStart;
        }
    }
}
