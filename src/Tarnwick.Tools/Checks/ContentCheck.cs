/*
 * Runs the content rules one after another against the content of a single world. The rules return
 * nothing: they report into the shared ContentLibrary, from which Run takes the list at the end.
 * The command prints that list and exits with 0 if it is empty and 1 otherwise, so scripts can
 * rely on it.
 */
using System.CommandLine;
using Tarnwick.Desktop;

namespace Tarnwick.Tools;

/// <summary>Looks for one kind of mistake, and tells <see cref="ContentLibrary.Report(ContentMistake)"/> of each.</summary>
public interface IContentRule
{
    void Check(ContentLibrary content);
}

/// <summary>Loads all content and gathers every mistake in it.</summary>
public static class ContentCheck
{
    private static readonly IContentRule[] Rules =
    [
        new YamlBinds(),
        new EventsAreHeard(),
        new ScreensBuild(),
        new ArtDraws(),
        new TablesRead(),
        new WavesEnd(),
        new LootFits(),
    ];

    public static List<ContentMistake> Run(ContentFolder folder)
    {
        using var world = new World(new(folder));
        foreach (var rule in Rules)
        {
            rule.Check(world.Content);
        }

        // Sorting gives a steady order of files and lines although ArtDraws reports in no fixed
        // order. The list is filled before the world is disposed.
        return [.. world.Content.Mistakes.OrderBy(mistake => mistake.File, StringComparer.Ordinal).ThenBy(mistake => mistake.Line)];
    }

    internal static Command Command()
    {
        var command = new Command("check", "Load all content and report every mistake with its file and line.");
        command.SetAction(_ =>
        {
            var mistakes = Run(GameContent.Open());
            mistakes.ForEach(Console.WriteLine);
            Console.WriteLine(mistakes.Count == 0 ? "The content has no mistakes." : $"Mistakes in the content: {mistakes.Count}.");
            return mistakes.Count == 0 ? 0 : 1;
        });
        return command;
    }
}
