using System.Runtime.CompilerServices;

namespace Tarnwick.Engine.Behaviour;

/// <summary>The named variables through which the tasks of one tree pass values to each other.</summary>
public sealed class Blackboard
{
    private readonly Dictionary<string, object> _variables = [];
    private readonly BehaviourTree _tree;

    internal Blackboard(BehaviourTree tree) => _tree = tree;

    /// <summary>The variable of a name, to read or write. The first use fixes its type.</summary>
    public StrongBox<T?> Variable<T>(string name)
    {
        if (!_variables.TryGetValue(name, out var variable))
        {
            var binder = new Binder(_tree.World.Content, _tree.Object);
            var first = _tree.Variables.TryGetValue(name, out var node) ? binder.Bind<T>(node) : default;
            _variables[name] = variable = new StrongBox<T?>(first);
        }

        return variable as StrongBox<T?> ?? throw new FormatException(
            $"${name} is a {variable.GetType().GenericTypeArguments[0].Name} elsewhere, not a {typeof(T).Name}");
    }
}
