namespace Tarnwick.Tools;

/// <summary>Every event of a clip calls a method that some component has. A misspelt one would fail in silence.</summary>
internal sealed class EventsAreHeard : IContentRule
{
    public void Check(ContentLibrary content)
    {
        var methods = content.Folder.ClassesOf(typeof(Component)).SelectMany(type => type.GetMethods())
            .Select(method => (method.Name, method.GetParameters().Length)).ToHashSet();
        var states = content.LoadAll<AnimationGraph>("Animation").SelectMany(graph => graph.States.Values);
        foreach (var happening in states.SelectMany(state => state.Events).Where(happening => happening.Call.Length > 0))
        {
            var arguments = happening.Argument is null ? 0 : 1;
            if (!methods.Contains((happening.Call, arguments)))
            {
                content.Report(happening.Node!, $"no component has a method '{happening.Call}' that takes {arguments} argument(s)");
            }
        }
    }
}
