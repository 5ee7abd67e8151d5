/*
 * Drives the feedback sets and animators of a use. InitializeAnimatorParameters collects the
 * animators that receive triggers and the busy flag; until it has run, Trigger and UpdateAnimator
 * reach none. RememberAnimatorSpeeds fills a second, separate list during Initialization, which
 * ScaleAnimator works from. Both need the holder to be set beforehand if its animator is to be
 * included.
 */
namespace Tarnwick;

// What is seen and heard of a use: feedback sets and animator parameters.
public partial class Weapon
{
    public FeedbackSet? WeaponStartFeedback;
    public FeedbackSet? WeaponUsedFeedback;
    public FeedbackSet? WeaponStopFeedback;
    public FeedbackSet? WeaponReloadNeededFeedback;
    public FeedbackSet? WeaponReloadFeedback;

    // Parameters set on the weapon's animators and its holder's: two triggers, and a flag that is up until the weapon is idle.
    public string StartTrigger = "";
    public string UseTrigger = "";
    public string BusyFlag = "";

    private readonly List<Animator> _drivenAnimators = [];
    /// <summary>
    /// Holds each animator's speed as it was when remembered, the base for all scaling.
    /// </summary>
    private readonly List<(Animator Animator, float Speed)> _scaledAnimators = [];

    public virtual void InitializeAnimatorParameters()
    {
        // Emptied first, so that a repeated call does not enter an animator twice and trigger it
        // twice.
        _drivenAnimators.Clear();
        if (CharacterHandleWeapon?.CharacterAnimator is { } holders)
        {
            AddParametersToAnimator(holders);
        }

        Animators.ForEach(AddParametersToAnimator);
    }

    public virtual void UpdateAnimator()
    {
        foreach (var animator in _drivenAnimators)
        {
            UpdateAnimator(animator);
        }
    }

    public virtual void ScaleAnimator(float scale)
    {
        foreach (var (animator, speed) in _scaledAnimators)
        {
            // Scales the remembered speed, not the present one, so calls do not pile up: a base of
            // 1.5 goes to 3 at scale 2 and back to 1.5 at scale 1.
            animator.Speed = speed * scale;
        }
    }

    protected virtual void AddParametersToAnimator(Animator animator) => _drivenAnimators.Add(animator);

    /// <summary>
    /// Covers reloading and stopping too, not just the use itself.
    /// </summary>
    protected virtual void UpdateAnimator(Animator animator) => animator.SetFlag(BusyFlag, !WeaponState.Is(WeaponStates.WeaponIdle));

    protected virtual void InitializeFeedbacks()
    {
        WeaponStartFeedback.InitializeOn(this);
        WeaponUsedFeedback.InitializeOn(this);
        WeaponStopFeedback.InitializeOn(this);
        WeaponReloadNeededFeedback.InitializeOn(this);
        WeaponReloadFeedback.InitializeOn(this);
    }

    protected virtual void TriggerWeaponStartFeedback()
    {
        WeaponStartFeedback.PlayOn(this);
        Trigger(StartTrigger);
    }

    protected virtual void TriggerWeaponUsedFeedback()
    {
        WeaponUsedFeedback.PlayOn(this);
        Trigger(UseTrigger);
    }

    protected virtual void TriggerWeaponStopFeedback() => WeaponStopFeedback.PlayOn(this);

    protected virtual void TriggerWeaponReloadNeededFeedback() => WeaponReloadNeededFeedback.PlayOn(this);

    protected virtual void TriggerWeaponReloadFeedback() => WeaponReloadFeedback.PlayOn(this);

    /// <summary>A weapon without animators of its own changes the pace of its owner's.</summary>
    private void RememberAnimatorSpeeds()
    {
        // Call this while the animators run at their normal pace; a speed that is already scaled
        // would become the new base.
        _scaledAnimators.Clear();
        Animators.ForEach(animator => _scaledAnimators.Add((animator, animator.Speed)));
        // The owner's animator is taken only when the weapon has none, whereas triggers and the
        // flag go to both.
        if (Animators.Count == 0 && Owner?.CharacterAnimator is { } owners)
        {
            _scaledAnimators.Add((owners, owners.Speed));
        }
    }

    private void Trigger(string parameter)
    {
        foreach (var animator in _drivenAnimators)
        {
            animator.Trigger(parameter);
        }
    }
}
