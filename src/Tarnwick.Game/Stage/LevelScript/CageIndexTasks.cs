using Tarnwick.Engine.Behaviour;

namespace Tarnwick.LevelScript.Tasks.Cage;

/// <summary>A task on the arena at an index of the manager's list.</summary>
public abstract class CageIndexTask : CageManagerTask
{
    [Shorthand]
    public Parameter<int> CageIndex = new();
}

/// <summary>Loads an arena.</summary>
public sealed class LoadCage : CageIndexTask
{
    protected override void Perform() => Agent.LoadCage(CageIndex.Value);
}

/// <summary>Begins a loaded arena.</summary>
public sealed class CageBegin : CageIndexTask
{
    public int IndexOffset;

    protected override void Perform() => Agent.CageBegin(CageIndex.Value + IndexOffset);
}

/// <summary>Destroys a loaded arena.</summary>
public sealed class DestoryCage : CageIndexTask
{
    public int IndexOffset;

    protected override void Perform() => Agent.DestroyCage(CageIndex.Value + IndexOffset);
}

/// <summary>Zooms out to a loaded arena.</summary>
public sealed class ZoomOutLevelBounds : CageIndexTask
{
    protected override void Perform() => Agent.ZoomOutLevelBounds(CageIndex.Value);
}

/// <summary>Zooms back in to the level.</summary>
public sealed class ZoomInLevelBounds : InstantTask
{
    protected override void Perform() => CageManagerBase.ZoomInLevelBounds();
}

/// <summary>Appends a random combination to the manager's list.</summary>
public sealed class RandomCages : CageManagerTask
{
    protected override void Perform() => Agent.RandomCages();
}

/// <summary>Stores the length of the manager's list.</summary>
public sealed class GetCurCageCount : CageManagerTask
{
    [Shorthand]
    public Parameter<int> CageCount = new();

    protected override void Perform() => CageCount.Value = Agent.CagesCount;
}

/// <summary>Stores the run record's wave.</summary>
public sealed class GetCurCageIndex : InstantTask
{
    [Shorthand]
    public Parameter<int> CageIndex = new();

    protected override void Perform() => CageIndex.Value = PlayerManager.CageData.Wave;
}

/// <summary>Adds one to a variable.</summary>
public sealed class PlusCounter : InstantTask
{
    [Shorthand]
    public Parameter<int> Count = new();

    protected override void Perform() => Count.Value++;
}
