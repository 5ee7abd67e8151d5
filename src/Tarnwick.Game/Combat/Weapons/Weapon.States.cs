/*
 * Runs a use as a state machine. ProcessWeaponState calls the handler of the current state, and a
 * handler moves on by changing the state, so the next handler runs in a later call. A use goes
 * from start, through an optional delay, to ShootRequest, which checks ammunition and leads to the
 * use or to a reload. After the use comes the recovery delay, which either requests another shot
 * or turns the weapon off. The timed states share one countdown.
 */
namespace Tarnwick;

// The states of a use. One is processed in each late frame.
public partial class Weapon
{
    /// <summary>
    /// One field is enough because only one timed state is current at a time; enter such a state
    /// through CountDown so that it is set afresh.
    /// </summary>
    private float _countdown;

    public enum WeaponStates
    {
        WeaponIdle, WeaponStart, WeaponDelayBeforeUse, WeaponUse, WeaponDelayBetweenUses, WeaponStop,
        /// <summary>
        /// The three states from WeaponReloadStart to WeaponReloadStop must stay together in this
        /// order, since IsReloading tests them as a range. WeaponReloadNeeded lies outside it:
        /// nothing is being loaded yet.
        /// </summary>
        WeaponReloadNeeded, WeaponReloadStart, WeaponReload, WeaponReloadStop, WeaponInterrupted,
    }

    /// <summary>Letting go of the trigger now would turn the weapon off.</summary>
    public bool ReleaseStopsIt => !IsReloading && WeaponState.CurrentState switch
    {
        WeaponStates.WeaponIdle or WeaponStates.WeaponUse => false,
        WeaponStates.WeaponDelayBeforeUse => DelayBeforeUseReleaseInterruption,
        WeaponStates.WeaponDelayBetweenUses => TimeBetweenUsesReleaseInterruption,
        _ => true,
    };

    private bool IsReloading => WeaponState.CurrentState is >= WeaponStates.WeaponReloadStart and <= WeaponStates.WeaponReloadStop;

    public virtual void InitiateReloadWeapon()
    {
        // Works from any other state, so it can cut a use short; a reload under way is not
        // restarted.
        if (MagazineBased && !IsReloading)
        {
            WeaponState.ChangeState(WeaponStates.WeaponReloadStart);
        }
    }

    protected virtual void ProcessWeaponState()
    {
        switch (WeaponState.CurrentState)
        {
            case WeaponStates.WeaponIdle: CaseWeaponIdle(); break;
            case WeaponStates.WeaponStart: CaseWeaponStart(); break;
            case WeaponStates.WeaponDelayBeforeUse: CaseWeaponDelayBeforeUse(); break;
            case WeaponStates.WeaponUse: CaseWeaponUse(); break;
            case WeaponStates.WeaponDelayBetweenUses: CaseWeaponDelayBetweenUses(); break;
            case WeaponStates.WeaponStop: CaseWeaponStop(); break;
            case WeaponStates.WeaponReloadNeeded: CaseWeaponReloadNeeded(); break;
            case WeaponStates.WeaponReloadStart: CaseWeaponReloadStart(); break;
            case WeaponStates.WeaponReload: CaseWeaponReload(); break;
            case WeaponStates.WeaponReloadStop: CaseWeaponReloadStop(); break;
            case WeaponStates.WeaponInterrupted: CaseWeaponInterrupted(); break;
        }
    }

    protected virtual void CaseWeaponIdle() { }

    protected virtual void CaseWeaponStart()
    {
        if (DelayBeforeUse > 0)
        {
            CountDown(DelayBeforeUse, WeaponStates.WeaponDelayBeforeUse);
        }
        else
        {
            ShootRequest();
        }
    }

    protected virtual void CaseWeaponDelayBeforeUse()
    {
        if (CountdownEnds())
        {
            ShootRequest();
        }
    }

    protected virtual void CaseWeaponUse()
    {
        WeaponUse();
        // The pause counts from the use itself, and this state is left after a single pass, so one
        // request fires once.
        CountDown(TimeBetweenUses, WeaponStates.WeaponDelayBetweenUses);
    }

    protected virtual void CaseWeaponDelayBetweenUses()
    {
        if (!CountdownEnds())
        {
            return;
        }

        // The trigger is looked at only when the pause is over. Semi-automatic weapons stop here
        // even while it is held, and need a new press.
        if (TriggerMode == TriggerModes.Auto && _triggerHeld)
        {
            ShootRequest();
        }
        else
        {
            TurnWeaponOff();
        }
    }

    /// <summary>
    /// Lasts one pass, after which the weapon accepts the trigger again.
    /// </summary>
    protected virtual void CaseWeaponStop() => WeaponState.ChangeState(WeaponStates.WeaponIdle);

    protected virtual void CaseWeaponReloadNeeded()
    {
        ReloadNeeded();
        ReturnToIdle();
    }

    protected virtual void CaseWeaponReloadStart()
    {
        TriggerWeaponReloadFeedback();
        CountDown(ReloadTime, WeaponStates.WeaponReload);
    }

    protected virtual void CaseWeaponReload()
    {
        if (CountdownEnds())
        {
            // The magazine fills only at the end of the countdown, so a reload that is broken off
            // adds nothing.
            ReloadWeapon();
            WeaponState.ChangeState(WeaponStates.WeaponReloadStop);
        }
    }

    protected virtual void CaseWeaponReloadStop() => ReturnToIdle();

    protected virtual void CaseWeaponInterrupted() => ReturnToIdle();

    protected virtual void ShootRequest()
    {
        if (!MagazineBased)
        {
            WeaponState.ChangeState(WeaponStates.WeaponUse);
        }
        else if (CurrentAmmoLoaded >= AmmoConsumedPerShot)
        {
            // Ammunition is paid on the request, before the use runs. With 5 loaded and 2 per
            // shot, two requests leave 3 and then 1, and the third goes to a reload or to the
            // notice that one is needed.
            CurrentAmmoLoaded -= AmmoConsumedPerShot;
            WeaponState.ChangeState(WeaponStates.WeaponUse);
        }
        else
        {
            WeaponState.ChangeState(AutoReload ? WeaponStates.WeaponReloadStart : WeaponStates.WeaponReloadNeeded);
        }
    }

    protected virtual void ReloadNeeded() => TriggerWeaponReloadNeededFeedback();

    /// <summary>
    /// Sets the full size whatever was left: 1 of 30 becomes 30, not 31.
    /// </summary>
    protected virtual void ReloadWeapon() => CurrentAmmoLoaded = MagazineSize;

    private void ReturnToIdle()
    {
        // TurnWeaponOff plays the stop feedback, lets go of the trigger and frees the holder's
        // movement. Going straight to idle then skips the pass through WeaponStop.
        TurnWeaponOff();
        WeaponState.ChangeState(WeaponStates.WeaponIdle);
    }

    private void CountDown(float seconds, WeaponStates state)
    {
        _countdown = seconds;
        WeaponState.ChangeState(state);
    }

    private bool CountdownEnds()
    {
        // With 0.1 seconds and frames of 0.04, the third check reaches -0.02 and ends it. The
        // overshoot is not carried into the next countdown.
        _countdown -= Time.Delta;
        return _countdown <= 0;
    }
}
