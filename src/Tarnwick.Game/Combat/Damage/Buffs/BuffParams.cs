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
