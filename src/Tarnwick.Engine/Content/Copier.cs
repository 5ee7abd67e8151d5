/*
 * Copies an object tree in two passes. CopyObject first makes every object, transform and blank
 * component and notes each pair in _copies; CopyMembers then fills the components, with CopyValue
 * looking scene references up in those pairs. CopyRecord uses the second half alone, for a record
 * that has no tree.
 */
using System.Collections;

namespace Tarnwick.Engine;

/// <summary>Copies authored members. References into the copied tree point into the copy; assets and all else outside are shared.</summary>
internal sealed class Copier
{
    /// <summary>
    /// From each original to its copy. It must be complete before CopyValue reads it, since an item
    /// that is missing here is taken to lie outside the tree and is shared.
    /// </summary>
    private readonly Dictionary<SceneItem, SceneItem> _copies = [];

    /// <summary>Copies the item's object tree, which belongs to no scene yet, and gives the item's own copy.</summary>
    public T CopyTree<T>(T original) where T : SceneItem
    {
        try
        {
            CopyObject(original.Object);
            foreach (var (from, to) in _copies)
            {
                // CopyObject has already set up the objects and transforms, so only components
                // still lack their members.
                if (from is Component)
                {
                    CopyMembers(from, to);
                }
            }

            // The original may be the object, its transform or a component, and each of them is a
            // key.
            return (T)_copies[original];
        }
        finally
        {
            _copies.Clear();
        }
    }

    /// <summary>
    /// Calling CopyMembers directly gets a data asset copied although it is IShared; CopyValue
    /// would hand back the same one. With _copies empty, references to scene items stay as they
    /// are.
    /// </summary>
    public static T CopyRecord<T>(T original) where T : class => (T)new Copier().CopyMembers(original, Blank(original));

    /// <summary>
    /// The class needs a constructor without parameters, which may be private; otherwise this
    /// throws.
    /// </summary>
    private static object Blank(object like) => Activator.CreateInstance(like.GetType(), nonPublic: true)!;

    private SceneObject CopyObject(SceneObject from)
    {
        var to = new SceneObject(from.World, from.Name);
        (to.Tag, to.Layer, to.Active, to.Opacity) = (from.Tag, from.Layer, from.Active, from.Opacity);
        to.Transform.PlaceLike(from.Transform);
        _copies[from] = to;
        _copies[from.Transform] = to.Transform;
        foreach (var component in from.Components)
        {
            var copy = (Component)Blank(component);
            _copies[component] = copy;
            to.Attach(copy);
        }

        for (var i = 0; i < from.Transform.Children.Count; i++)
        {
            to.Transform.Adopt(CopyObject(from.Transform.Children[i].Object).Transform);
        }

        return to;
    }

    private object CopyMembers(object from, object to)
    {
        var plan = CopyPlan.Of(from.GetType());
        plan.CopyPlain(from, to);
        foreach (var member in plan.Others)
        {
            member.Set(to, CopyValue(member.Get(from)));
        }

        return to;
    }

    /// <summary>
    /// The order of the arms matters: IShared comes before the collections and the member-wise
    /// copy, and Array before IList, which arrays also implement. An object that reaches the last
    /// arm is not noted in _copies, so two members holding the same one get a copy each.
    /// </summary>
    private object? CopyValue(object? value) => value switch
    {
        null or ValueType or string or IShared or Delegate or Type => value,
        SceneItem item => _copies.GetValueOrDefault(item, item),
        Array { Length: 0 } => value,
        Array array => AuthoredMember.IsPlainType(array.GetType().GetElementType()!) ? array.Clone() : CopyItems((Array)array.Clone()),
        IList list => CopyItems((IList)(list.Count == 0 ? Blank(list) : Activator.CreateInstance(list.GetType(), list)!)),
        IDictionary map => CopyEntries(map, (IDictionary)Blank(map)),
        _ => CopyMembers(value, Blank(value)),
    };

    /// <summary>
    /// Overwrites in place, so callers must pass a shallow copy and not the original's own list.
    /// </summary>
    private IList CopyItems(IList items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            items[i] = CopyValue(items[i]);
        }

        return items;
    }

    private IDictionary CopyEntries(IDictionary from, IDictionary to)
    {
        foreach (DictionaryEntry entry in from)
        {
            to[entry.Key] = CopyValue(entry.Value);
        }

        return to;
    }
}
