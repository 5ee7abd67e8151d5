/*
 * Reflects over a component class to find which of Component's callbacks it overrides, and caches
 * the answer per type as flags that decide which frame passes the component joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tarnwick.Engine;

[Flags]
internal enum Callback
{
    Wake = 1 << 0,
    Enabled = 1 << 1,
    Start = 1 << 2,
    PhysicsStep = 1 << 3,
    Frame = 1 << 4,
    Animate = 1 << 5,
    LateFrame = 1 << 6,
    Disabled = 1 << 7,
    Destroyed = 1 << 8,
    OverlapBegin = 1 << 9,
    OverlapStay = 1 << 10,
    OverlapEnd = 1 << 11,
    AppPaused = 1 << 12,
    AppQuit = 1 << 13,
}

/// <summary>Knows which callbacks a component class answers, so that the loop never visits the others.</summary>
internal static class Callbacks
{
    private static readonly ConcurrentDictionary<Type, Callback> Known = new();

    public static Callback OverriddenBy(Type type) => Known.GetOrAdd(type, Inspect);

    /// <summary>
    /// OnFrame becomes Frame by dropping the "On", so an overridden non-public virtual of Component
    /// without a flag of that name makes Enum.Parse throw.
    /// </summary>
    private static Callback Inspect(Type type) => type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic)
        .Where(method => method.DeclaringType != typeof(Component) && method.GetBaseDefinition().DeclaringType == typeof(Component))
        .Aggregate(default(Callback), (all, method) => all | Enum.Parse<Callback>(method.Name["On".Length..]));
}
