/*
 * Gathers the check, sheet, autoplay and bench commands under one root command and returns the
 * result of CommandLine.Run as the exit code.
 */
using System.CommandLine;
using Tarnwick.Desktop;

namespace Tarnwick.Tools;

/// <summary>The developers' commands behind <c>./tool</c>.</summary>
internal static class Program
{
    private static int Main(string[] args) => CommandLine.Run(args, new Command("tool", "Tools for working on Vellmorr.")
    {
        ContentCheck.Command(),
        SheetCommand.Command(),
        AutoplayCommand.Command(),
        BenchCommand.Command(),
    });
}
