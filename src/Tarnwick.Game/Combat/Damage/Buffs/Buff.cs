namespace Tarnwick;

/// <summary>A timed status. It works through the effects that are applied when it is added, at each tick and when it is removed.</summary>
public abstract class Buff : DataAsset
{
    public BuffParams BuffParams = new();
    public ImmediateEffect? OnAdd;
    public ImmediateEffect? OnRemove;
    public ImmediateEffect? OnTick;

    public float StartTime { get; set; }
    public float LastTickTime { get; set; }
    public bool DoesInit { get; private set; }

    [Authored]
    public int Level
    {
        get;
        set
        {
            field = value;
            LoadConfigure();
        }
    } = 1;

    protected HealthData? SourceHealth { get; private set; }
    protected SceneObject? Source { get; private set; }

    public virtual void Initialization(HealthData? snapshot, SceneObject? source) =>
        (SourceHealth, Source, DoesInit) = (snapshot, source, true);

    public virtual void Initialization(BuffParams parameters, int level, HealthData? snapshot, SceneObject? source)
    {
        BuffParams = parameters;
        Level = level;
        Initialization(snapshot, source);
    }

    /// <summary>Where a kind of buff would read the numbers of its level.</summary>
    public virtual void LoadConfigure()
    {
    }

    public void GetCommonSearcher(out Searcher searcher, LayerMask targetLayer) => searcher = BuffParams.IsHalo
        ? new SearcherRange { TargetLayer = targetLayer, Radius = BuffParams.HaloRadius, IgnoreOrigin = false }
        : new SearcherSelf();

    protected static ImmediateEffect Doing(Action<SceneObject> action) => new ImEffectDoActions { Actions = [action] };

    /// <summary>Binds to a copy of the snapshot: the blow that brought the buff lands next, and must keep its own kind of weapon.</summary>
    protected ImmediateEffect Bound(ImmediateEffect effect) => effect.GetInstance(SourceHealth?.Clone(), Source);
}
