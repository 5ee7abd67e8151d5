/*
 * Builds a scene tree from a resolved map in two steps. The constructor makes all objects with
 * their placement, children and blank components, and queues each component with its node; Bind
 * then sets the members and calls OnBound. ContentLibrary registers Root between the two, so a
 * file that refers back to this one finds the tree already there.
 */
namespace Tarnwick.Engine;

/// <summary>An authored object tree. All its objects are made first and bound afterwards, so any of them may point at any other.</summary>
internal sealed class Template
{
    private readonly ContentLibrary _library;
    /// <summary>
    /// Filled while building and walked twice by Bind, in the order in which the components were
    /// attached.
    /// </summary>
    private readonly List<(Component Component, ContentNode Node)> _unbound = [];

    public Template(ContentLibrary library, MapNode map, string name)
    {
        _library = library;
        Root = Build(map, name);
    }

    public SceneObject Root { get; }

    /// <summary>The object itself, its transform or its component, whichever <paramref name="type"/> asks for.</summary>
    public static object? Pick(Type type, SceneObject? from)
    {
        // The object wins over its components, the first fitting component wins over later ones,
        // and the transform is given only for exactly that type.
        if (from is null || type.IsInstanceOfType(from))
        {
            return from;
        }

        foreach (var component in from.Components)
        {
            if (type.IsInstanceOfType(component))
            {
                return component;
            }
        }

        return type == typeof(Transform) ? from.Transform : null;
    }

    public SceneObject Bind()
    {
        // Two full passes, so that an OnBound can read any other component of the template with
        // its members already set.
        _unbound.ForEach(entry => new Binder(_library, entry.Component.Object).SetMembers(entry.Component, entry.Node));
        _unbound.ForEach(entry => (entry.Component as IBound)?.OnBound(new(_library, entry.Component.Object), entry.Node));
        return Root;
    }

    private SceneObject Build(MapNode map, string name)
    {
        var made = new SceneObject(_library.World, name);
        var binder = new Binder(_library, made);
        foreach (var (key, value) in map.Entries)
        {
            switch (key.Text)
            {
                case "name": made.Name = binder.Bind<string>(value) ?? name; break;
                case "tag": made.Tag = binder.Bind<string>(value) ?? ""; break;
                case "active": made.Active = binder.Bind<bool>(value); break;
                case "opacity": made.Opacity = binder.Bind<float>(value); break;
                // The object has one layer number, while the binder gives a mask: bits 8 become
                // layer 3. If several bits are set, the highest counts.
                case "layer": made.Layer = BitOperations.Log2(binder.Bind<LayerMask>(value).Bits); break;
                case "position": made.Transform.LocalPosition = binder.Bind<Vector2>(value); break;
                case "rotation": made.Transform.LocalRotation = binder.Bind<float>(value); break;
                case "scale": made.Transform.LocalScale = binder.Bind<Vector2>(value); break;
                // A value of the wrong shape fails the guard and falls through to the arm that
                // reports it, so these guarded arms must stay above that one. The guard on the
                // children also makes the cast in AddChildren valid.
                case "components" when value is MapNode components: AddComponents(made, components, binder); break;
                case "children" when value is ListNode children && children.Items.All(child => child is MapNode):
                    AddChildren(made, children);
                    break;
                case "components" or "children": _library.Report(key, "components are a map, and children a list of maps"); break;
                default: _library.Report(key, $"an object has no '{key.Text}'"); break;
            }
        }

        return made;
    }

    private void AddComponents(SceneObject owner, MapNode components, Binder binder)
    {
        // Writing null for a component removes an inherited one, since Inheritance lets the null
        // replace the parent's map.
        foreach (var (key, value) in components.Entries.Where(entry => !entry.Value.IsNull))
        {
            // What follows '#' only keeps keys apart, so one object can hold two components of a
            // class: "Name" and "Name#2" both create a "Name".
            if (binder.Create(typeof(Component), key with { Text = key.Text.Split('#')[0] }) is Component component)
            {
                owner.Attach(component);
                _unbound.Add((component, value));
            }
        }
    }

    private void AddChildren(SceneObject parent, ListNode children)
    {
        foreach (var child in children.Items.Cast<MapNode>())
        {
            // "Object" is left only for a child with neither a name nor an "inherits", as
            // Inheritance has named the others.
            parent.Transform.Adopt(Build(child, "Object").Transform);
        }
    }
}
