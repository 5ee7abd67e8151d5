/*
 * Defines the sheet command and turns its paths into files. The command's action builds one
 * SheetJob from the options, checks it, and gives each path to Make, which finds the resources
 * there and offers each to the makers until one takes it. The job is shared by the whole run, so
 * its painter and its record of printed warnings carry over from path to path.
 */
using System.CommandLine;
using Tarnwick.Desktop;

namespace Tarnwick.Tools;

/// <summary>Shows one kind of content as files that can be looked at or listened to.</summary>
public interface ISheetMaker
{
    /// <summary>False when the path is not of this maker's kind.</summary>
    bool TryMake(string path, SheetJob job);
}

/// <summary>Draws content to contact sheets, without a display.</summary>
public static class SheetCommand
{
    /// <summary>Tried in order.</summary>
    private static readonly ISheetMaker[] Makers =
    [
        new ScreenSheet(),
        new SoundSheet(),
        new SceneSheet(),
        new TemplateSheet(),
        new ArtSheet(),
    ];

    private static readonly string[] Extensions = [".yaml", ".svg"];

    public static void Make(string pathOrFolder, SheetJob job)
    {
        // Keeps what follows the last "content/", so "game/content/Art/Units" becomes "Art/Units";
        // a path without it stays whole.
        var wanted = ContentFolder.Normalise(pathOrFolder).Split("content/")[^1];
        // Only the listed extensions are cut off, as other dots may belong to the name.
        wanted = Extensions.Contains(Path.GetExtension(wanted)) ? Path.ChangeExtension(wanted, null) : wanted;
        // Distinct keeps a resource that is found more than once, or that equals the wanted path,
        // from being drawn twice.
        var paths = Extensions.SelectMany(extension => job.Content.Paths(wanted, extension)).Prepend(wanted).Distinct();
        // ToList runs through all the paths before the test, since Where alone does no work; Any
        // stops at the first maker that returns true.
        if (paths.Where(path => Makers.Any(maker => maker.TryMake(path, job))).ToList() is [])
        {
            throw new StartupException($"There is nothing to show at '{Printable.Of(pathOrFolder)}'.");
        }
    }

    internal static Command Command()
    {
        var paths = new Argument<string[]>("PATH") { Description = "Resource paths, files or folders.", Arity = ArgumentArity.OneOrMore };
        var folder = new Option<string>("--out") { Description = "The folder to write to.", HelpName = "DIR", Required = true };
        var states = new Option<string[]>("--state") { Description = "Only this animation state; may be repeated." };
        var frames = new Option<int?>("--frames") { Description = "Pictures in each strip." };
        var seconds = new Option<float?>("--seconds") { Description = "How long to follow an effect, a scenario or a scene." };
        var zoom = new Option<float?>("--zoom") { Description = "Pixels to one pixel of the art." };
        var colliders = new Option<bool>("--colliders") { Description = "Outline the colliders." };
        var over = new Option<string?>("--over") { Description = "Show a template in a full frame over this scenario.", HelpName = "PATH" };
        var command = new Command("sheet", "Draw content to PNG contact sheets, and render sounds to WAV.")
        {
            paths, folder, states, frames, seconds, zoom, colliders, over,
        };
        command.SetAction(parsed =>
        {
            var job = new SheetJob(GameContent.Open(), UserFolder.Make(parsed.GetRequiredValue(folder), "Cannot write the sheets"))
            {
                States = parsed.GetValue(states) ?? [],
                Frames = parsed.GetValue(frames),
                Seconds = parsed.GetValue(seconds),
                Zoom = parsed.GetValue(zoom),
                Colliders = parsed.GetValue(colliders),
                Over = parsed.GetValue(over),
            };
            // Options left out are null, and a comparison with null is false, so they pass.
            if (job.Frames <= 0 || job.Zoom <= 0 || job.Seconds < 0)
            {
                throw new StartupException("--frames, --zoom and --seconds take numbers above zero.");
            }

            MakeAll(parsed.GetRequiredValue(paths), job);
        });
        return command;
    }

    private static void MakeAll(string[] paths, SheetJob job)
    {
        // Checked before anything is drawn, as a screen whose scenario fails to load is pictured
        // without it.
        if (job.Over is not null && !job.Content.Has($"{job.Over}.yaml"))
        {
            throw new StartupException($"There is no scenario '{Printable.Of(job.Over)}'.");
        }

        // Only failures of files and access are reworded; others pass through. The first one ends
        // the run, and sheets already written stay.
        try
        {
            Array.ForEach(paths, path => Make(path, job));
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"Cannot write the sheets: {Printable.Of(problem.Message)}");
        }
    }
}
