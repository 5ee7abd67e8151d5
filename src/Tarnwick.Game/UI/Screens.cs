using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>The game's own package of screens.</summary>
public static class Screens
{
    public const string Package = "Jov_UI";

    /// <summary>Builds a screen and puts it on the root, on top unless an index is given.</summary>
    public static Panel Open(string component, bool visible = true, int index = int.MaxValue) =>
        World.Current.Ui.Open(Package, component, visible, index);
}
