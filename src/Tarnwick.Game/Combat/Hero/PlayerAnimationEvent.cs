/*
 * Passes calls from the hero's animation clips on to his weapons, or raises them as events. The
 * pre-input window can be held open in two ways, by a timed routine and by a PreInputStart and
 * PreInputEnd pair. _waitPreInputEnd and _isWaitPreInputEnd record which are open, and
 * OnPreInputEnd is raised when one closes and the other is not open.
 */
namespace Tarnwick;

/// <summary>What the hero's clips may call: attack windows, input windows and feedbacks.</summary>
public sealed class PlayerAnimationEvent : Component
{
    public UnitControllerPlayer? Owner;

    private Routine? _waitPreInputEnd;
    private bool _isWaitPreInputEnd;

    public event Action? OnBanInput;
    public event Action? OnBanInputEnd;
    public event Action? OnPreInput;
    public event Action? OnPreInputEnd;

    public void Attack(int weaponId) => Owner?.GetWeapon(weaponId)?.AttackSync();

    public void AttackEnd(int weaponId) => Owner?.GetWeapon(weaponId)?.AttackEndSync();

    public void BanInput() => OnBanInput?.Invoke();

    public void BanInputEnd() => OnBanInputEnd?.Invoke();

    public void PreInput(float duration)
    {
        if (!_isWaitPreInputEnd)
        {
            OnPreInput?.Invoke();
        }

        _waitPreInputEnd = Run(WaitPreInputEnd(duration));
    }

    public void PreInputStart()
    {
        _isWaitPreInputEnd = true;
        // A running timer has already announced the window.
        if (_waitPreInputEnd is null)
        {
            OnPreInput?.Invoke();
        }
    }

    public void PreInputEnd()
    {
        _isWaitPreInputEnd = false;
        // With the timer still running, the routine raises the end event later.
        if (_waitPreInputEnd is null)
        {
            OnPreInputEnd?.Invoke();
        }
    }

    /// <summary>
    /// Drops both holds without raising OnPreInputEnd.
    /// </summary>
    public void StopWaitPreInputEnd()
    {
        _waitPreInputEnd?.Stop();
        (_waitPreInputEnd, _isWaitPreInputEnd) = (null, false);
    }

    public void PlayFeedbacks(FeedbackSet feedbacks) => SceneUtil.PlayFeedbacks(feedbacks, Owner?.Object ?? Object);

    protected override void OnStart() => Owner ??= GetInParents<UnitControllerPlayer>();

    private IEnumerator<Wait> WaitPreInputEnd(float duration)
    {
        yield return Wait.Seconds(duration);
        // Cleared first, so that if the pair still holds the window, its PreInputEnd can close it.
        _waitPreInputEnd = null;
        if (!_isWaitPreInputEnd)
        {
            OnPreInputEnd?.Invoke();
        }
    }
}
