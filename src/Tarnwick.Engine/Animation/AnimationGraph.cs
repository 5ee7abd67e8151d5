namespace Tarnwick.Engine;

/// <summary>A state machine whose states are keyframed clips.</summary>
public sealed class AnimationGraph : DataAsset, IBound
{
    /// <summary>The state that an animator starts in; the first when none is named.</summary>
    public string Default = "";

    /// <summary>Tried before the current state's own transitions.</summary>
    public List<StateTransition> FromAny = [];
    public Dictionary<string, AnimationState> States = [];

    /// <summary>Every bone or object that some state moves, with the channels that are used and the line that first names it.</summary>
    internal List<(string Name, Channel Channels, ContentNode Node)> Targets { get; } = [];

    /// <summary>A slot for every parameter that some transition tests.</summary>
    internal Dictionary<string, int> Parameters { get; } = [];

    public void OnBound(Binder binder, ContentNode node)
    {
        Default = Default.Length > 0 ? Default : States.Keys.FirstOrDefault("");
        foreach (var (name, state) in States)
        {
            state.Name = name;
            state.Clip = [.. (state.Tracks?.Entries ?? []).Select(entry => ReadTrack(entry.Key, entry.Value, binder.Library)).OfType<Track>()];
        }

        var transitions = FromAny.Concat(States.Values.SelectMany(state => state.Transitions)).ToList();
        foreach (var condition in transitions.SelectMany(transition => transition.When))
        {
            Parameters.TryAdd(condition.Parameter, Parameters.Count);
            condition.Slot = Parameters[condition.Parameter];
        }

        var named = transitions.SelectMany(way => way.Except.Append(way.To).Select(name => (Name: name, Node: way.Node ?? node)));
        foreach (var (name, where) in named.Append((Name: Default, Node: node)).Where(state => !States.ContainsKey(state.Name)))
        {
            binder.Library.Report(where, $"there is no state '{name}'");
        }
    }

    private Track? ReadTrack(TextNode key, ContentNode keys, ContentLibrary library)
    {
        try
        {
            var dot = key.Text.LastIndexOf('.');
            if (dot < 0 || !Enum.TryParse<Channel>(key.Text[(dot + 1)..], ignoreCase: true, out var channel) || keys is not TextNode text)
            {
                throw new FormatException($"'{key.Text}' is not a track such as head.rotation: 0=0, 0.2=15");
            }

            var name = key.Text[..dot];
            var target = Targets.FindIndex(known => known.Name == name);
            if (target < 0)
            {
                target = Targets.Count;
                Targets.Add((name, default, key));
            }

            Targets[target] = Targets[target] with { Channels = Targets[target].Channels | channel };
            return new(target, channel, text.Text, library);
        }
        catch (FormatException exception)
        {
            library.Report(key, exception.Message);
            return null;
        }
    }
}

/// <summary>One clip, with what happens during it and the ways out of it.</summary>
public sealed class AnimationState
{
    public float Length = 1;
    public bool Loop;
    public MapNode? Tracks;
    public List<AnimationEvent> Events = [];
    public List<StateBehaviour> Behaviours = [];
    public List<StateTransition> Transitions = [];

    public string Name { get; internal set; } = "";

    internal Track[] Clip { get; set; } = [];
}

/// <summary>Something done whenever a state is entered. All animators of a graph share it, so it keeps nothing of theirs.</summary>
public abstract class StateBehaviour
{
    public abstract void OnEnter(Animator animator, AnimationState state);
}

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
