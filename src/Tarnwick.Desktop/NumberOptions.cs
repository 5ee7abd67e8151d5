using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Tarnwick.Desktop;

/// <summary>Reads the numbers of every option and argument, so that a mistyped one is refused in words that anybody can read.</summary>
internal static class NumberOptions
{
    /// <summary>Gives each number of the command and of its subcommands a reader, unless it has its own already.</summary>
    public static void ReadPlainly(Command command)
    {
        foreach (var option in command.Options)
        {
            ReadPlainly(option, option.Name);
        }

        foreach (var argument in command.Arguments)
        {
            ReadPlainly(argument, argument.Name);
        }

        foreach (var subcommand in command.Subcommands)
        {
            ReadPlainly(subcommand);
        }
    }

    private static void ReadPlainly(Symbol symbol, string name)
    {
        switch (symbol)
        {
            case Option<int> option:
                option.CustomParser ??= given => Whole(given, name) ?? 0;
                break;
            case Option<int?> option:
                option.CustomParser ??= given => Whole(given, name);
                break;
            case Option<float?> option:
                option.CustomParser ??= given => Fraction(given, name);
                break;
            case Argument<int> argument:
                argument.CustomParser ??= given => Whole(given, name) ?? 0;
                break;
        }
    }

    private static int? Whole(ArgumentResult given, string name)
    {
        if (given.Tokens is not [{ Value: var text }])
        {
            return null;
        }

        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        // A long run of digits is a number all the same, only not one that fits.
        var tooFar = double.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var far);
        given.AddError(tooFar ? OutOfRange(name, text, far) : $"{name} needs a whole number, not '{text}'.");
        return null;
    }

    // Thousands separators are refused: "1,5" read as 15 would be a surprise to anyone who meant one and a half.
    private static float? Fraction(ArgumentResult given, string name)
    {
        if (given.Tokens is not [{ Value: var text }])
        {
            return null;
        }

        var read = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value);
        if (read && float.IsFinite(value))
        {
            return value;
        }

        given.AddError(read && text.Any(char.IsAsciiDigit) ? OutOfRange(name, text, value) : $"{name} needs a number, not '{text}'.");
        return null;
    }

    private static string OutOfRange(string name, string text, double value) =>
        $"{name} needs a {(value > 0 ? "smaller" : "larger")} number than '{text}'.";
}
