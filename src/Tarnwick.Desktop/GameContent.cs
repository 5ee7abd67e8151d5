using System.Reflection;

namespace Tarnwick.Desktop;

/// <summary>Finds the game's content: beside the program, or further up when the program runs from a build folder.</summary>
public static class GameContent
{
    public static string Root
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                var root = Path.Combine(folder.FullName, "content");
                if (Directory.Exists(Path.Combine(root, "Settings")))
                {
                    return root;
                }
            }

            throw new StartupException($"There is no content folder in {Printable.Of(AppContext.BaseDirectory)} or above it.");
        }
    }

    public static ContentFolder Open() => new(Root, Assembly.Load("Tarnwick.Game"));
}
