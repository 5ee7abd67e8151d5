using Tarnwick.Server;

namespace Tarnwick.Desktop;

/// <summary>What stands under one name of a save file, judged without opening it, and how an unfit scratch copy makes way.</summary>
internal static class SaveSlot
{
    // A save with thousands of items of gear is a few megabytes at most. Anything far larger is something else, and reading it whole
    // could use up the memory.
    private const long MostBytes = 64 << 20;

    /// <summary>Whether the name holds a file, or leads to one through links, whose length a save can have.</summary>
    public static bool MayBeSave(string path)
    {
        try
        {
            var entry = new FileInfo(path);
            var file = entry.LinkTarget is null ? entry : entry.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;

            // A pipe or a device shows the length 0, and opening one to read it might wait for ever.
            return file is { Exists: true, Length: > 0 and <= MostBytes };
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            // Such as a loop of links.
            return false;
        }
    }

    /// <summary>Makes way for a new scratch copy, and returns the name that a folder or a link found there was set aside as.</summary>
    public static string? ClearScratch(string path)
    {
        if (Directory.Exists(path) || new FileInfo(path).LinkTarget is not null)
        {
            return Aside.Set(path);
        }

        // What is left is an unfinished write, or a pipe or a device that looks just like an empty one; none holds anything of the
        // player's, and opening a pipe to write would wait for ever.
        File.Delete(path);
        return null;
    }

    public static string Notice(string path, string aside) =>
        $"The save file {Printable.Of(Path.GetFileName(path))} is damaged and was set aside as {Printable.Of(Path.GetFileName(aside))}.";
}
