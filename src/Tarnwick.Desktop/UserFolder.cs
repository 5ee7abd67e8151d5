using Tarnwick.Server;

namespace Tarnwick.Desktop;

/// <summary>Makes a folder that the user named before any work starts, so that a bad one is refused at once and plainly.</summary>
public static class UserFolder
{
    /// <param name="refusal">What cannot be done, such as "Cannot write the sheets".</param>
    /// <exception cref="StartupException">The folder cannot be made.</exception>
    public static string Make(string folder, string refusal)
    {
        try
        {
            return Directory.CreateDirectory(folder).FullName;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"{refusal}: {FolderProblem.Of(folder, error)}");
        }
    }
}
