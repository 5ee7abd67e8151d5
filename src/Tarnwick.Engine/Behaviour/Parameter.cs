using System.Runtime.CompilerServices;

namespace Tarnwick.Engine.Behaviour;

internal interface IParameter
{
    void Join(Blackboard blackboard);
}

/// <summary>A task's field that holds either a constant or, written as "$Name", a variable of the tree's blackboard.</summary>
public class Parameter<T> : IParameter, IBound
{
    /// <summary>The variable's name; null for a constant.</summary>
    public string? Name;
    public T? Constant;

    private StrongBox<T?>? _variable;

    public T? Value
    {
        get => _variable is null ? Constant : _variable.Value;
        set => (_variable is null ? ref Constant : ref _variable.Value) = value;
    }

    [Shorthand]
    private ContentNode? Written { get; set; }

    public void OnBound(Binder binder, ContentNode node)
    {
        if (Written is TextNode { Text: ['$', .. var name] })
        {
            Name = name;
        }
        else if (Written is not null)
        {
            Constant = binder.Bind<T>(Written);
        }
    }

    void IParameter.Join(Blackboard blackboard) => _variable = Name is null ? null : blackboard.Variable<T>(Name);
}
