using Tarnwick.Engine;

namespace Tarnwick.Server;

/// <summary>Says in plain words why a folder could not be made; the system names only a symptom, such as a file that exists.</summary>
public static class FolderProblem
{
    public static string Of(string folder, Exception error)
    {
        if (error is ArgumentException)
        {
            return $"'{Printable.Of(folder)}' is not a name for a folder.";
        }

        // Where a file stands in the way, nothing below it can be made, so there is only one to find.
        for (var place = Path.GetFullPath(folder); place is not null; place = Path.GetDirectoryName(place))
        {
            if (File.Exists(place))
            {
                return $"'{Printable.Of(place)}' is a file, not a folder.";
            }
        }

        return Printable.Of(error.Message);
    }
}
