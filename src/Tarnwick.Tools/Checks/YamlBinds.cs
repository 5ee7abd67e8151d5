namespace Tarnwick.Tools;

/// <summary>Every template, scene and data asset binds to its classes, and all that it refers to exists.</summary>
internal sealed class YamlBinds : IContentRule
{
    /// <summary>Pieces that are bound where they are inherited, and screens, which have a loader and a rule of their own.</summary>
    private static readonly string[] OwnFormats = ["Enemy/Moves/", "UI/"];

    public void Check(ContentLibrary content)
    {
        foreach (var path in content.Folder.Paths("", ".yaml").Where(path => !OwnFormats.Any(path.StartsWith)))
        {
            content.Load<object>(path);
        }
    }
}
