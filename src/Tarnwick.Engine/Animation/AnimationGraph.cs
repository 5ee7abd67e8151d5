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
            var tracks = state.Tracks?.Entries ?? [];
            state.Clip = [.. tracks.Select(track => ReadTrack(track.Key, track.Value, binder.Library)).OfType<Track>()];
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
            var isChannel = Enum.TryParse<Channel>(key.Text[(dot + 1)..], ignoreCase: true, out var channel) && Enum.IsDefined(channel);
            if (dot < 0 || !isChannel || keys is not TextNode text)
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
