using Tarnwick.Engine.Behaviour;
using Tarnwick.Engine.Widgets;

namespace Tarnwick.LevelScript;

/// <summary>A tree variable that holds a callback.</summary>
public sealed class SharedAction : Parameter<Action>
{
    public static implicit operator SharedAction(Action value) => new() { Value = value };
}

/// <summary>A tree variable that holds a scene's screen.</summary>
public sealed class SharedUIPanel : Parameter<ScenePanel>
{
    public static implicit operator SharedUIPanel(ScenePanel value) => new() { Value = value };
}
