namespace Tarnwick;

/// <summary>Slows time when a shot comes close enough to be struck back.</summary>
public sealed class TimeScaleOnTouch : TouchArea
{
    /// <summary>The tag of this slow motion, by which striking the shot ends it.</summary>
    public const string ReflectFreeze = nameof(ReflectFreeze);

    public float TimeScale = 1;
    public float TimeScaleDuration = 2;
    public bool TimeScaleLerp;
    public float TimeScaleLerpSpeed;
    public float CoolDownTime;
    public FeedbackSet? HitFeedback;

    private float _touchedAt = float.NegativeInfinity;

    public override void InitializeFeedbacks() => HitFeedback.InitializeOn(this);

    protected override void Colliding(Collider collider)
    {
        if (!IsTarget(collider.Object) || Time.Now - _touchedAt < CoolDownTime)
        {
            return;
        }

        // Any touch restarts the cooldown, so a swarm cannot chain slow motions.
        _touchedAt = Time.Now;
        if (collider.GetInParents<ProjectilePlus>() is { Reflectable: true })
        {
            HitFeedback.PlayOn(this, collider.Position);
            Time.Scale.Set(TimeScale, TimeScaleDuration, ReflectFreeze, TimeScaleLerp ? TimeScaleLerpSpeed : 0);
        }
    }
}
