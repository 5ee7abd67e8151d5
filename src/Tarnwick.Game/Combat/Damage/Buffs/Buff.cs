namespace Tarnwick;

public enum BuffPNType { Positive, Negative }

public enum StackMode { Multiple }

/// <summary>How a buff looks, how long it lasts and how often it ticks.</summary>
public sealed class BuffParams
{
    /// <summary>The bar shows one icon for each distinct id.</summary>
    public int Id;
    public string? Name;
    public Sprite? Icon;
    public BuffPNType PNType;
    public EEndType EndType;
    public int AvailableUntilRoomLevel;
    public float Duration = 1;
    public float TickTime;
    public StackMode StackMode;
    public int MaxStack;
    public bool RefreshDurationOnRestack;

    /// <summary>It acts on everything within <see cref="HaloRadius"/> of the unit instead of on the unit.</summary>
    public bool IsHalo;
    public float HaloRadius;
    public FeedbackSet? OnApplyFeedbackSet;
    public FeedbackSet? OnRemoveFeedbackSet;
    public FeedbackSet? OnTickFeedbackSet;

    public enum EEndType { Duration, EndByRoomLevel, Forever }
}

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

    public virtual void Initialization(HealthData? snapshot, SceneObject? source) => (SourceHealth, Source, DoesInit) = (snapshot, source, true);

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

    protected T Bound<T>(T effect) where T : ImmediateEffect
    {
        effect.Init(SourceHealth, Source);
        return effect;
    }
}
