/*
 * Starts two independent background tasks and returns without waiting for them: one reads the
 * content ahead, the other compiles methods before they are first called.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tarnwick.Desktop;

/// <summary>Does in the background what the first sight of a screen or an enemy would otherwise have to wait for.</summary>
internal static class WarmUp
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Start(ContentFolder content)
    {
        Task.Factory.StartNew(content.ReadAhead, TaskCreationOptions.LongRunning);
        Task.Factory.StartNew(() => Compile(typeof(World), typeof(GameWindow), typeof(GameManager)), TaskCreationOptions.LongRunning);
    }

    private static void Compile(params Type[] oneOfEachAssembly)
    {
        // Each type given stands for its whole assembly. Open generic methods have no concrete
        // code to prepare, and abstract or external ones have no body, so both are left out.
        var methods = oneOfEachAssembly.SelectMany(one => one.Assembly.GetTypes())
            .SelectMany(type => type.GetMembers(Declared)).OfType<MethodBase>()
            .Where(method => !method.ContainsGenericParameters && method.GetMethodBody() is not null);
        foreach (var method in methods)
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
    }
}
