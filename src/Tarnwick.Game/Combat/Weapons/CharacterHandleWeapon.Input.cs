/*
 * Turns button and axis states into ShootStart and ShootStop calls, and repeats a press that came
 * too early. ShootStart calls ExtendBuffer when BufferInput is on and the weapon is not idle.
 * ProcessAbility runs HandleBuffer, which calls ShootStart again if the weapon turns idle before
 * the deadline.
 */
namespace Tarnwick;

// Presses, releases, and the buffer that remembers a press made while the weapon was busy.
public partial class CharacterHandleWeapon
{
    private float _bufferEndsAt;
    private bool _buffering;

    protected override void HandleInput()
    {
        if (AbilityPermitted && ConditionIsNormal)
        {
            if (IsStartPress(Hub!.ShootButton, Hub.ShootAxis))
            {
                ShootStart();
            }

            HandleRelease(Hub.ShootButton, Hub.ShootAxis);
        }
    }

    protected bool IsStartPress(InputButton button, ButtonStates axis) =>
        button.State == ButtonStates.ButtonDown || axis == ButtonStates.ButtonDown
        || (ContinuousPress && CurrentWeapon is { TriggerMode: Weapon.TriggerModes.Auto }
            && (button.State == ButtonStates.ButtonPressed || axis == ButtonStates.ButtonPressed));

    protected void HandleRelease(InputButton button, ButtonStates axis)
    {
        if (button.State == ButtonStates.ButtonUp || axis == ButtonStates.ButtonUp)
        {
            ShootStop();
        }

        // Both inputs at rest, not just released, so this repeats on each pass for as long as the
        // delay between uses lasts.
        if (button.State == ButtonStates.Off && axis == ButtonStates.Off
            && CurrentWeapon is { WeaponState.CurrentState: Weapon.WeaponStates.WeaponDelayBetweenUses })
        {
            CurrentWeapon.WeaponInputStop();
        }
    }

    protected virtual void ExtendBuffer()
    {
        // Without NewInputExtendsBuffer the first deadline stands: at 0.25 seconds, presses at
        // 10.0 and 10.2 both run out at 10.25.
        if (!_buffering || NewInputExtendsBuffer)
        {
            (_buffering, _bufferEndsAt) = (true, Time.Now + MaximumBufferDuration);
        }
    }

    protected virtual void HandleBuffer()
    {
        if (!_buffering || CurrentWeapon is null || IsWeaponBusy)
        {
            return;
        }

        if (Time.Now < _bufferEndsAt)
        {
            ShootStart();
        }
        else
        {
            _buffering = false;
        }
    }
}
