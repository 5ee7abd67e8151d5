/*
 * Finds by reflection which fields and properties of a class content may write, and caches the
 * list for each type. A type's list is its base type's list, then its own fields, then its own
 * properties, so a search from the end meets the most derived member first. Binder relies on that
 * order and writes through Set.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tarnwick.Engine;

/// <summary>A field or property that content sets and clones copy.</summary>
internal sealed record AuthoredMember(MemberInfo Info, Type Type, Func<object?, object?> Get, Action<object?, object?> Set)
{
    /// <summary>
    /// DeclaredOnly keeps inherited members from being listed twice, since Inspect already takes
    /// them from the base type's list.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, AuthoredMember[]> Known = new();

    public string Name { get; } = Info.Name;
    public bool IsShorthand { get; } = IsShort(Info);

    /// <summary>It holds nothing with an inside of its own: a copy takes it as it is.</summary>
    public bool IsPlain { get; } = IsPlainType(Type);

    public bool TakesNull
    {
        get
        {
            var context = new NullabilityInfoContext();
            var nullability = Info is FieldInfo asField ? context.Create(asField) : context.Create((PropertyInfo)Info);
            // A member compiled without nullable annotations reads as Unknown here, and so accepts
            // null.
            return nullability.WriteState != NullabilityState.NotNull;
        }
    }

    public static bool IsPlainType(Type type) => type.IsValueType || type == typeof(string) || type.IsAssignableTo(typeof(IShared));

    public static AuthoredMember[] Of(Type type) => Known.GetOrAdd(type, Inspect);

    private static AuthoredMember[] Inspect(Type type) =>
    [
        .. type.BaseType is null ? [] : Of(type.BaseType),
        .. type.GetFields(Declared)
            .Where(field => IsMarked(field) || IsOpen(field))
            .Select(field => new AuthoredMember(field, field.FieldType, field.GetValue, field.SetValue)),
        .. type.GetProperties(Declared).Where(IsMarked)
            .Select(property => new AuthoredMember(property, property.PropertyType, property.GetValue, property.SetValue)),
    ];

    /// <summary>
    /// A public field needs no attribute unless it is read-only or holds a delegate; a property is
    /// listed only when marked.
    /// </summary>
    private static bool IsOpen(FieldInfo field) => field.IsPublic && !field.IsInitOnly && !field.FieldType.IsAssignableTo(typeof(Delegate));

    private static bool IsMarked(MemberInfo member) => member.IsDefined(typeof(AuthoredAttribute)) || IsShort(member);

    private static bool IsShort(MemberInfo member) => member.IsDefined(typeof(ShorthandAttribute));
}
