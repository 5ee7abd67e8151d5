/*
 * Turns parsed content nodes into typed values by recursion. Bind hands a node to Read, which
 * picks a reader by the wanted type and the node's shape; records and components then go through
 * Fill, whose SetMembers calls Bind again for each member. Readers signal a mistake with a
 * FormatException, which the nearest enclosing Bind reports against its own node and turns into
 * null, so the values around it are still read.
 */
using System.Collections;

namespace Tarnwick.Engine;

/// <summary>Reads content into classes by their members' names. A mistake is reported with its line, and binding goes on.</summary>
/// <param name="library">Where resource paths lead and mistakes go.</param>
/// <param name="holder">The object that paths such as "./Child" start from.</param>
public sealed class Binder(ContentLibrary library, SceneObject? holder = null)
{
    public ContentLibrary Library => library;

    /// <summary>
    /// A written null and a reported mistake both come back as the default, which for a float is 0.
    /// </summary>
    public T? Bind<T>(ContentNode node) => Bind(typeof(T), node) is T value ? value : default;

    /// <summary>
    /// Null means either that null was written or that a mistake has been reported; a caller that
    /// must tell them apart looks at the node's IsNull, as Set does.
    /// </summary>
    public object? Bind(Type type, ContentNode node)
    {
        try
        {
            return Read(Nullable.GetUnderlyingType(type) ?? type, node);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            library.Report(node, exception.Message);
            return null;
        }
    }

    /// <summary>Sets the members that a node names on something that exists already.</summary>
    public object Fill(object target, ContentNode node)
    {
        // Members come before OnBound because OnBound may work on them: Parameter, for one, takes
        // its variable's name or its constant from the Written node set here.
        SetMembers(target, node);
        (target as IBound)?.OnBound(this, node);
        return target;
    }

    /// <summary>A new instance of the <paramref name="kind"/> of class that a node names.</summary>
    public object? Create(Type kind, ContentNode name)
    {
        var text = (name as TextNode)?.Text ?? "";
        if (library.Folder.FindClass(text, kind) is { } type)
        {
            return Activator.CreateInstance(type);
        }

        library.Report(name, $"there is no {kind.Name} class '{text}'");
        return null;
    }

    /// <summary>
    /// Members that the node doesn't name keep the value they have, such as a field initialiser's.
    /// </summary>
    internal void SetMembers(object target, ContentNode node)
    {
        var members = AuthoredMember.Of(target.GetType());
        if (node is MapNode map)
        {
            foreach (var (key, value) in map.Entries)
            {
                Set(Array.FindLast(members, member => member.Name == key.Text), value, key, $"has no field '{key.Text}'");
            }
        }
        else if (node is not TextNode { Text: "" })
        {
            // A node that is no map goes whole to the shorthand member, the most derived one if
            // there are several. A list given to a Sequence thus lands in Do.
            Set(Array.FindLast(members, member => member.IsShorthand), node, node, "takes a map of its fields");
        }

        void Set(AuthoredMember? member, ContentNode value, ContentNode blamed, string problem)
        {
            if (member is null)
            {
                library.Report(blamed, $"{target.GetType().Name} {problem}");
            }
            else if (value.IsNull && !member.TakesNull)
            {
                library.Report(value, $"{member.Name} cannot be null");
            }
            else if (Bind(member.Type, value) is var bound && (bound is not null || value.IsNull))
            {
                member.Set(target, bound);
            }
        }
    }

    /// <summary>
    /// The order of the arms matters. Members typed as nodes get theirs raw, even a null one, for
    /// their owner to interpret later. Lists and dictionaries come before "inherits", so in a
    /// dictionary that key is an ordinary entry. A lone node wanted as a list becomes its one item.
    /// </summary>
    private object? Read(Type type, ContentNode node) => node switch
    {
        _ when type.IsAssignableTo(typeof(ContentNode)) =>
            type.IsInstanceOfType(node) ? node : throw new FormatException($"expected a {type.Name}"),
        { IsNull: true } => null,
        _ when PlainValues.TryRead(type, node, library.World, out var value) => value,
        _ when type.IsAssignableTo(typeof(IList)) => ReadList(type, node is ListNode list ? list.Items : [node]),
        MapNode map when type.IsAssignableTo(typeof(IDictionary)) => ReadDictionary(type, map),
        TextNode text when IsReference(type) => ReadReference(type, text.Text),
        MapNode map when map["inherits"] is { } parent => ReadVariant(type, map, parent),
        _ when type.IsAssignableTo(typeof(SceneItem)) => ReadInlineTemplate(type, node),
        _ => ReadRecord(type, node),
    };

    private static bool IsReference(Type type) => type == typeof(Sprite) || type == typeof(Artwork)
        || type.IsAssignableTo(typeof(SceneItem)) || type.IsAssignableTo(typeof(DataAsset));

    private IList ReadList(Type type, IReadOnlyList<ContentNode> nodes)
    {
        var itemType = type.GetElementType() ?? type.GetInterface("IList`1")!.GenericTypeArguments[0];
        // Items that bind to null are dropped and the rest close up: if the second of three fails,
        // the third lands at index 1.
        var items = nodes.Select(item => Bind(itemType, item)).OfType<object>().ToArray();
        if (type.IsArray)
        {
            var array = Array.CreateInstance(itemType, items.Length);
            items.CopyTo(array, 0);
            return array;
        }

        var list = (IList)Activator.CreateInstance(type)!;
        Array.ForEach(items, item => list.Add(item));
        return list;
    }

    private IDictionary ReadDictionary(Type type, MapNode map)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var entry in map.Entries)
        {
            // The key and value types are read from the type's own generic arguments, so it must
            // be a closed generic such as Dictionary itself, not a plain subclass. An entry with a
            // null key or value is left out.
            if (Bind(type.GenericTypeArguments[0], entry.Key) is { } key && Bind(type.GenericTypeArguments[1], entry.Value) is { } value)
            {
                dictionary[key] = value;
            }
        }

        return dictionary;
    }

    private object ReadReference(Type type, string path)
    {
        var found = path.StartsWith('.') ? Template.Pick(type, holder?.Transform.Find(path)?.Object) : library.Load(type, path);
        return found ?? throw new FormatException($"there is no {type.Name} at '{path}'");
    }

    /// <summary>A value written in place that starts from a file.</summary>
    private object? ReadVariant(Type type, MapNode map, ContentNode parent)
    {
        var path = Bind<string>(parent) ?? "";
        // The set belongs to the library, so nested binders share it. Meeting a parent node again
        // while it is being read means endless recursion. This test stays outside the try, or the
        // throw would remove the entry that the outer read still needs.
        if (!library.VariantsUnderWay.Add(parent))
        {
            throw new FormatException($"'{path}' contains itself");
        }

        try
        {
            var whole = library.Inheritance.Resolve(map);
            return type.IsAssignableTo(typeof(SceneItem)) ? ReadTree(type, whole, Path.GetFileName(path)) : ReadRecord(type, whole);
        }
        finally
        {
            library.VariantsUnderWay.Remove(parent);
        }
    }

    private object ReadTree(Type type, MapNode map, string name) =>
        Template.Pick(type, new Template(library, map, name).Bind()) ?? throw new FormatException($"this template has no {type.Name}");

    /// <summary>A template written in place: a whole object tree, or just the fields of the one component that is wanted.</summary>
    private object ReadInlineTemplate(Type type, ContentNode node)
    {
        if (node is MapNode map && (map["components"] ?? map["children"]) is not null)
        {
            return ReadTree(type, library.Inheritance.Resolve(map), type.Name);
        }

        if (!type.IsAssignableTo(typeof(Component)) || type.IsAbstract)
        {
            throw new FormatException($"expected the path of a {type.Name}, or a template");
        }

        var component = (Component)Activator.CreateInstance(type)!;
        new SceneObject(library.World, $"{node.File.Replace('/', ' ')}:{node.Line}").Attach(component);
        // The component is attached first because a new binder takes its object as holder:
        // relative paths inside the template start there, not at this binder's holder.
        return new Binder(library, component.Object).Fill(component, node);
    }

    private object? ReadRecord(Type type, ContentNode node)
    {
        // Inheritance can leave two classes side by side; the later one is the variant's.
        var (name, fields) = node switch
        {
            MapNode map when map["class"] is { } named => (named, map.Without("class")),
            MapNode { Entries: [.., var last] } when type.IsAbstract || NamesClass(type, last.Key.Text) => (last.Key, last.Value),
            TextNode text when type.IsAbstract => (text, text with { Text = "" }),
            _ => ((ContentNode?)null, node),
        };
        if (name is null && (type.IsAbstract || !(type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null)))
        {
            throw new FormatException($"this is no way to write a {type.Name}");
        }

        // When Create finds no class it has already reported the name, so the fields are skipped.
        return (name is null ? Activator.CreateInstance(type) : Create(type, name)) is { } made ? Fill(made, fields) : null;
    }

    /// <summary>
    /// A key that is also a member of the type counts as that field, even if a class has the same
    /// name.
    /// </summary>
    private bool NamesClass(Type type, string key) =>
        library.Folder.FindClass(key, type) is not null && !Array.Exists(AuthoredMember.Of(type), member => member.Name == key);
}
