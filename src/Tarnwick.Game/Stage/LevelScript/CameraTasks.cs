using Tarnwick.Engine.Behaviour;

namespace Tarnwick.LevelScript.Tasks;

/// <summary>A tree variable that holds a box.</summary>
public sealed class SharedBounds : Parameter<Box>
{
    public static implicit operator SharedBounds(Box value) => new() { Value = value };
}

/// <summary>Fits the cameras' viewport to the shape of a box.</summary>
public sealed class SetCamera : InstantTask
{
    [Shorthand]
    public SharedBounds CageBounds = new();

    protected override void Perform() => CageManagerBase.SetCamera(CageBounds.Value);
}

/// <summary>Waits for an arena manager, and zooms in to the level.</summary>
public sealed class ZoomInLevelBounds : TreeAction
{
    public Parameter<Vector2> middlePosition = new();

    protected override void OnUpdate()
    {
        if (CageManagerBase.Instance is not null)
        {
            CageManagerBase.ZoomInLevelBounds();
            End(true);
        }
    }
}

/// <summary>Waits for an arena manager, and zooms out to a loaded arena.</summary>
public sealed class ZoomOutLevelBounds : TreeAction
{
    [Shorthand]
    public Parameter<int> CageIndex = new();

    protected override void OnUpdate()
    {
        if (CageManagerBase.Instance is not null)
        {
            Self.Get<CageManager>()?.ZoomOutLevelBounds(CageIndex.Value);
            End(true);
        }
    }
}
