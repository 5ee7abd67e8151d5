namespace Tarnwick.Engine;

/// <summary>A scene's name, and its place in the list of "Settings/Scenes" (-1 when it has none).</summary>
public sealed record Scene(string Name, int BuildIndex);

/// <summary>The scenes in build order; the first is the one a run opens with.</summary>
public sealed class SceneSettings : DataAsset
{
    public List<string> Scenes = [];
}

/// <summary>A scene on its way in. Its progress waits at <see cref="Ready"/> for as long as it is held.</summary>
public sealed class SceneLoad(string name)
{
    public const float Ready = 0.9f;

    public string Name { get; } = name;
    public bool IsHeld { get; set; }
    public float Progress { get; internal set; }
    public bool IsDone => Progress >= 1;
}
