namespace Tarnwick.Engine;

/// <summary>An object, its transform or one of its components: each leads to the others.</summary>
public abstract class SceneItem
{
    private protected SceneItem()
    {
    }

    public SceneObject Object { get; internal set; } = null!;
    public Transform Transform { get; internal set; } = null!;
    public World World { get; internal set; } = null!;

    /// <summary>The object's place in the world.</summary>
    public Vector2 Position
    {
        get => Transform.Matrix.Translation;
        set => Transform.LocalPosition = Transform.Parent?.ToLocal(value) ?? value;
    }

    internal bool Gone { get; set; }

    public T? Get<T>() where T : class
    {
        foreach (var component in Object.Components)
        {
            if (component is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The component that content must have put on this object.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Object.Name} needs a {typeof(T).Name}");

    /// <summary>The nearest one on this object or above it.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Transform.Parent?.GetInParents<T>();

    /// <summary>The first one on this object or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = Get<T>();
        for (var i = 0; found is null && i < Transform.Children.Count; i++)
        {
            var child = Transform.Children[i];
            found = includeInactive || child.Object.Active ? child.GetInChildren<T>(includeInactive) : null;
        }

        return found;
    }

    /// <summary>All on this object and below it, depth first.</summary>
    public List<T> AllInChildren<T>(bool includeInactive = false, List<T>? into = null) where T : class
    {
        into ??= [];
        foreach (var component in Object.Components)
        {
            if (component is T found)
            {
                into.Add(found);
            }
        }

        for (var i = 0; i < Transform.Children.Count; i++)
        {
            if (includeInactive || Transform.Children[i].Object.Active)
            {
                Transform.Children[i].AllInChildren(includeInactive, into);
            }
        }

        return into;
    }

    public override string ToString() => $"{Object?.Name} ({GetType().Name})";
}
