using System.Diagnostics.CodeAnalysis;

namespace Tarnwick.Engine;

/// <summary>What can be asked of any scene item, even of a missing one.</summary>
public static class SceneItems
{
    /// <summary>The one test for presence: false for null and for whatever has been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this SceneItem? item) => item is { Gone: false };

    /// <summary>The item, or null once it is destroyed.</summary>
    public static T? IfExists<T>(this T? item) where T : SceneItem => item.Exists() ? item : null;

    /// <summary>Copies the item's whole object tree, keeping its local placement unless a world position is given.</summary>
    public static T Clone<T>(this T original, Transform? parent = null, Vector2? position = null) where T : SceneItem
    {
        var clone = original.CloneInactive(parent);
        if (position is { } place)
        {
            clone.Position = place;
        }

        clone.Object.Active = original.Object.Active;
        return clone;
    }

    /// <summary>A clone that wakes only when it is switched on.</summary>
    public static T CloneInactive<T>(this T original, Transform? parent = null) where T : SceneItem
    {
        var clone = original.World.Copier.CopyTree(original);
        clone.Object.Name += "(Clone)";
        clone.Object.Active = false;
        clone.Object.Enter(parent);
        return clone;
    }
}
