namespace Tarnwick.Engine;

/// <summary>A way to another state, taken when all its conditions hold.</summary>
public sealed class StateTransition : IBound
{
    public string To = "";
    public List<StateCondition> When = [];

    /// <summary>The states that a transition from any state leaves alone.</summary>
    public List<string> Except = [];
    public bool AtEnd;
    public float Fade;

    internal ContentNode? Node { get; private set; }

    public void OnBound(Binder binder, ContentNode node) => Node = node;
}

/// <summary>A test of one parameter: "Walking", "!Walking", "Speed > 0.1", "Speed &lt; 2" or "Kind == 1".</summary>
public sealed class StateCondition(string parameter, string test, float bound)
{
    public string Parameter { get; } = parameter;

    internal int Slot { get; set; }

    public static StateCondition Parse(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries) switch
    {
        [['!', .. var name]] => new(name, "==", 0),
        [var name] => new(name, ">", 0),
        [var name, (">" or "<" or "==") and var test, var bound] => new(name, test, float.Parse(bound)),
        _ => throw new FormatException($"'{text}' is not a condition"),
    };

    internal bool Holds(float value) => test switch { ">" => value > bound, "<" => value < bound, _ => value == bound };
}
