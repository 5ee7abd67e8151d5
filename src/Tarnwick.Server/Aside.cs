namespace Tarnwick.Server;

/// <summary>Moves whatever stands under a name out of the way, all of it, so that the name can be used again and nothing is lost.</summary>
public static class Aside
{
    public const string Damaged = ".damaged";

    /// <summary>Whether anything at all has the name, even a link that leads nowhere.</summary>
    public static bool IsTaken(string path) => File.Exists(path) || Directory.Exists(path);

    /// <summary>Moves whatever has the name out of the way, and returns the name that it has now.</summary>
    public static string Set(string path)
    {
        // An older damaged file gives way to a newer one, but a folder is never written over, nor anything in a folder's way.
        var folder = Directory.Exists(path);
        var aside = path + Damaged;
        for (var copy = 2; folder ? IsTaken(aside) : Directory.Exists(aside); copy++)
        {
            aside = $"{path}{Damaged}.{copy}";
        }

        if (folder)
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside, overwrite: true);
        }

        return aside;
    }
}
