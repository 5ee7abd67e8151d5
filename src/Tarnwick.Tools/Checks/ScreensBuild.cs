using Tarnwick.Engine.Widgets;

namespace Tarnwick.Tools;

/// <summary>Every component of every package builds, and all the children and pictures that it names exist.</summary>
internal sealed class ScreensBuild : IContentRule
{
    public void Check(ContentLibrary content)
    {
        foreach (var package in content.Folder.Paths(UiPackage.Folder, ".yaml").Select(path => UiPackage.Add(path.Split('/')[1])).Distinct())
        {
            foreach (var component in package.Components)
            {
                package.Build(component).Dispose();
            }
        }
    }
}
