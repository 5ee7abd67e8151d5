namespace Tarnwick.Engine.Widgets;

/// <summary>A panel's parts by name. A missing one is logged and stood in for, so a broken screen never stops the game.</summary>
public partial class Panel
{
    /// <summary>The text of the child "title".</summary>
    [Authored]
    public string Title { get => Child<Label>("title").Text; set => Child<Label>("title").Text = value; }

    /// <summary>The text of the child "caption": the English that goes with the title.</summary>
    [Authored]
    public string Caption { get => Child<Label>("caption").Text; set => Child<Label>("caption").Text = value; }

    /// <summary>The picture of the child "icon".</summary>
    [Authored]
    public string? Icon { get => Child<Image>("icon").Url; set => Child<Image>("icon").Url = value; }

    /// <summary>The child at a path of names joined by "/" or ".". Groups are looked into.</summary>
    public Widget? Find(ReadOnlySpan<char> path)
    {
        var cut = path.IndexOfAny('/', '.');
        return cut < 0 ? Named(path) : (Named(path[..cut]) as Panel)?.Find(path[(cut + 1)..]);
    }

    public Widget Child(string path) => Child<Widget>(path);

    public T Child<T>(string path) where T : Widget, new() => Find(path) as T ?? StandIn(typeof(T).Name, path, new T { Name = path });

    public PageController Controller(string name) =>
        Controllers.GetValueOrDefault(name) ?? StandIn("controller", name, new PageController());

    public Transition Transition(string name) => Transitions.GetValueOrDefault(name) ?? StandIn("transition", name, new Transition(this));

    private Widget? Named(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.Name))
            {
                return child;
            }
        }

        foreach (var child in _children)
        {
            if (child is Group group && group.Named(name) is { } member)
            {
                return member;
            }
        }

        return null;
    }

    private T StandIn<T>(string kind, string name, T standIn)
    {
        // What a stand-in lacks has been reported with the stand-in itself.
        Package?.Complain($"'{this}' has no {kind} named '{name}'");
        return standIn;
    }
}

/// <summary>A panel that only moves its children as one: they answer to their names as if they were its parent's own.</summary>
public sealed class Group : Panel;
