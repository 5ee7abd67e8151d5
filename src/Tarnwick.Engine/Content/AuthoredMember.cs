using System.Collections.Concurrent;
using System.Reflection;

namespace Tarnwick.Engine;

/// <summary>A field or property that content sets and clones copy.</summary>
internal sealed record AuthoredMember(string Name, Type Type, bool IsShorthand, Func<object?, object?> Get, Action<object?, object?> Set)
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, AuthoredMember[]> Known = new();

    public static AuthoredMember[] Of(Type type) => Known.GetOrAdd(type, Inspect);

    private static AuthoredMember[] Inspect(Type type) =>
    [
        .. type.BaseType is null ? [] : Of(type.BaseType),
        .. type.GetFields(Declared)
            .Where(field => IsMarked(field) || (field is { IsPublic: true, IsInitOnly: false } && !field.FieldType.IsAssignableTo(typeof(Delegate))))
            .Select(field => new AuthoredMember(field.Name, field.FieldType, IsShort(field), field.GetValue, field.SetValue)),
        .. type.GetProperties(Declared).Where(IsMarked)
            .Select(property => new AuthoredMember(property.Name, property.PropertyType, IsShort(property), property.GetValue, property.SetValue)),
    ];

    private static bool IsMarked(MemberInfo member) => member.IsDefined(typeof(AuthoredAttribute)) || IsShort(member);

    private static bool IsShort(MemberInfo member) => member.IsDefined(typeof(ShorthandAttribute));
}
