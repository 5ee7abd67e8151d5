/*
 * Charges energy for a dash, and charges again to double it if the button is still held at
 * DoubleDashRatio. ProcessAbility uses the base step until the DoubleDashStart routine sets
 * _isOnDoubleDash. From then on StepDoubleDash advances the timer, and the routine waits on that
 * timer and ends the dash itself. Both ways end in DashStop, which clears the flags and raises
 * OnDashEnd. The player's own dash is kept in world state, where PlayerDashing looks it up.
 */
namespace Tarnwick;

/// <summary>The hero's dash. It costs energy, and holding the button turns it into an invulnerable dash of twice the length.</summary>
public class CharacterDash2DPlus : CharacterDash2D
{
    public int ConsumptionEnergyPerDash = 30;

    /// <summary>The share of the dash after which a held button doubles it.</summary>
    public float DoubleDashRatio = 0.5f;
    public float MaxDeltaTime = 0.04f;

    private CharacterHandleWeaponPlus? _characterHandleWeaponPlus;
    private bool _isHoldDashInput;
    private bool _isOnDoubleDash;

    public event Action? OnDashEnd;

    public static bool PlayerDashing => World.Current.State<Shared>()._playerDash2D.IfExists() is { _dashing: true };

    /// <summary>
    /// A missing Health compares as false, so the code behind this check uses Health without a null
    /// test.
    /// </summary>
    private bool CanAffordDash => Health?.Energy >= ConsumptionEnergyPerDash;

    public override void DashStart()
    {
        // The base has the same guard, but it would come after the energy is taken.
        if (_dashing)
        {
            return;
        }

        if (!CanAffordDash)
        {
            Health?.BumpEnergyBar();
            return;
        }

        Health!.TakeEnergy(ConsumptionEnergyPerDash);
        Health.UpdateEnergyBar(true);
        base.DashStart();
        // Must follow base.DashStart, which sets the direction. A purely vertical dash has X = 0
        // and counts as forward.
        _characterHandleWeaponPlus?.HandleDashWeapon(_primaryMovementNormalized.X >= 0);
        // Assumed held until HandleInput sees the button up or off.
        _isHoldDashInput = true;
    }

    public override void DashStop()
    {
        base.DashStop();
        _characterHandleWeaponPlus?.ShootStop();
        _isHoldDashInput = _isOnDoubleDash = false;
        OnDashEnd?.Invoke();
    }

    public override void ProcessAbility()
    {
        if (!_dashing)
        {
            return;
        }

        if (_isHoldDashInput && _dashTimer / DashDuration >= DoubleDashRatio)
        {
            // Cleared before the energy test, so the doubling is decided once in each dash, even
            // when it is refused.
            _isHoldDashInput = false;
            if (CanAffordDash && !Character.IsDead)
            {
                Run(DoubleDashStart(0));
            }
        }

        if (!_isOnDoubleDash)
        {
            base.ProcessAbility();
        }
        else if (Time.Delta > 0)
        {
            StepDoubleDash();
        }

        Health?.UpdateEnergyBar(false);
    }

    protected override void Initialization()
    {
        base.Initialization();
        _characterHandleWeaponPlus = Get<CharacterHandleWeaponPlus>();
        if (Character.IsPlayer)
        {
            World.State<Shared>()._playerDash2D = this;
        }
    }

    protected override void HandleInput()
    {
        // Stands before the frozen check, so that letting go also counts while he is frozen.
        if (Hub!.DashButton.State is ButtonStates.ButtonUp or ButtonStates.Off)
        {
            _isHoldDashInput = false;
        }

        if (!Character.IsFroze)
        {
            base.HandleInput();
        }
    }

    protected virtual IEnumerator<Wait> DoubleDashStart(float delay)
    {
        foreach (var trail in DashFeedback?.Feedbacks.OfType<FeedbackInstantiateObjectPlus>() ?? [])
        {
            trail.PlaysLeftPlus(trail.Repeats);
        }

        _isOnDoubleDash = true;
        Health!.TakeEnergy(ConsumptionEnergyPerDash);
        Health.DamageDisabled();
        var weapon = _characterHandleWeaponPlus?.CurrentWeapon;
        // Spreads the rest of the clip over the longer time. At a ratio of 0.5, half the clip is
        // left for 1.5 durations, so the speed is 0.5 / 1.5, a third.
        weapon?.ScaleAnimator((1 - DoubleDashRatio) / (2 - DoubleDashRatio));
        while (_dashTimer < 2 * DashDuration)
        {
            yield return Wait.Frame;
        }

        weapon?.ScaleAnimator(1);
        Health.DamageEnabled();
        DashStop();
    }

    /// <summary>Stretches the rest of the dash curve over the longer way and the longer time.</summary>
    private void StepDoubleDash()
    {
        // A long frame counts as MaxDeltaTime at most: 0.1 seconds advance the dash by 0.04.
        _dashTimer += Math.Min(MaxDeltaTime, Time.Delta);
        var ratio = DoubleDashRatio;
        var way = _dashDestination - _dashOrigin;
        // Maps the time from ratio to two durations onto the curve from ratio to 1. With ratio
        // 0.5, duration 0.2 and timer 0.25 it gives 0.5 + 0.5 * 0.15 / 0.3 = 0.75.
        var along = ratio + (1 - ratio) * (_dashTimer - ratio * DashDuration) / (2 * DashDuration - ratio * DashDuration);
        // Rescales the curve to start from 0 at the ratio, which needs a curve below 1 there. On a
        // straight curve 0.75 becomes 0.5, so a way of 6 is then at 7.5, midway between 3 and 12.
        var covered = (DashCurve.At(along) - DashCurve.At(ratio)) / (1 - DashCurve.At(ratio));
        Controller.MovePosition(Maths.Mix(_dashOrigin + way * ratio, _dashOrigin + way * 2, covered));
    }

    private sealed class Shared
    {
        public CharacterDash2DPlus? _playerDash2D;
    }
}
