namespace Tarnwick;

/// <summary>A one-shot action. The asset is a template; each user works with an instance bound to its own attacker.</summary>
public abstract class ImmediateEffect : DataAsset
{
    protected HealthData? SourceHealth { get; private set; }
    protected SceneObject? Source { get; private set; }

    public virtual void Init(HealthData? snapshot, SceneObject? source) => (SourceHealth, Source) = (snapshot, source);

    public virtual ImmediateEffect GetInstance(HealthData? snapshot, SceneObject? source)
    {
        var instance = this.Clone();
        instance.Init(snapshot, source);
        return instance;
    }

    public abstract void ApplyEffect(SceneObject target);

    /// <summary>In the hero's lists, effects with a lower key run earlier.</summary>
    public virtual int Order() => 10;

    /// <summary>A set in a scene plays where it stands. One that is part of an asset stands nowhere, and plays at the target.</summary>
    protected static void PlayInPlace(FeedbackSet? feedbacks, SceneObject target) =>
        feedbacks.PlayOn(feedbacks is { Object.ActiveInScene: true } ? feedbacks : target);
}
