using Tarnwick.Engine.Widgets;

namespace Tarnwick.Tools;

/// <summary>Every component of every package builds, and all the children and pictures that it names exist.</summary>
internal sealed class ScreensBuild : IContentRule
{
    public void Check(ContentLibrary content)
    {
        var names = content.Folder.Paths(UiPackage.Folder, ".yaml").Select(path => path.Split('/')[1]).Distinct();
        foreach (var package in names.Select(UiPackage.Add))
        {
            foreach (var component in package.Components)
            {
                package.Build(component).Dispose();
            }
        }
    }
}
