/*
 * Picks the weapon template for the hero's next attack and fires it, on a button press or when a
 * dash begins. Swing first raises OnMeleeAttackStartPre, and CharacterReinforce answers within
 * that call through OnIntoReinforce or OnExitReinforce, so the kind of swing is settled before a
 * template is picked. Use then ends any earlier reinforced swing, records the choice and changes
 * the weapon only when the template differs from the held one. While a reinforced swing lasts,
 * ProcessAbility raises the event that moves its lunge, and EndReinforcedUse raises the one that
 * ends it.
 */
using static Tarnwick.CharacterStates;

namespace Tarnwick;

/// <summary>Turns the hero's buttons into his choice among seven weapons: a swing, two lunges, two shots and two dash strikes.</summary>
public class CharacterHandleWeaponPlus : CharacterHandleWeapon
{
    public Weapon? DashForwardWeapon;
    public Weapon? DashBackwardWeapon;
    public Weapon? MeleeWeapon;
    public Weapon? MeleeReinforceForwardWeapon;
    public Weapon? MeleeReinforceBackwardWeapon;
    public ProjectileWeaponPlus? ProjectileForwardWeapon;
    public ProjectileWeaponPlus? ProjectileBackwardWeapon;

    private float _autoDetectRadius = 100;
    private LayerMask _targetLayer;
    /// <summary>
    /// The orbs' answer to the last OnMeleeAttackStartPre. It also drops when their time runs out.
    /// </summary>
    private bool _isNextMeleeReinforce;
    private bool _isReinforcePositive;
    /// <summary>
    /// True from the start of a reinforced swing until EndReinforcedUse, so that each
    /// OnReinforceMeleeStop matches one swing.
    /// </summary>
    private bool _reinforceMeleeUsing;

    /// <summary>The template last chosen.</summary>
    private Weapon? _currentWeapon;

    public event Action? OnMeleeAttackStartPre;
    public event Action? OnReinforceMeleeProcessAbility;
    public event Action? OnReinforceMeleeStop;

    /// <summary>
    /// Null until Initialization has registered a hero in the current world's state.
    /// </summary>
    public static CharacterHandleWeaponPlus? playerThis => World.Current.State<Shared>().Player.IfExists();

    /// <summary>The hero's last choice was a reinforced swing.</summary>
    public static bool MeleeReinforce => playerThis is { _currentWeapon: { } chosen } hero
        && (chosen == hero.MeleeReinforceForwardWeapon || chosen == hero.MeleeReinforceBackwardWeapon);

    private bool MayAct => UIManager.Instance.CanBattleInput && AbilityPermitted && ConditionIsNormal;

    public void OnIntoReinforce(bool isPositive) => (_isReinforcePositive, _isNextMeleeReinforce) = (isPositive, true);

    public void OnExitReinforce() => _isNextMeleeReinforce = false;

    public void HandleDashWeapon(bool isPositive)
    {
        // When he may not act, the dash goes on without its strike.
        if (MayAct)
        {
            Health?.ChangeWeaponAttack(AttackKind.Melee);
            Use(isPositive ? DashForwardWeapon : DashBackwardWeapon);
        }
    }

    public override void ProcessAbility()
    {
        if (_reinforceMeleeUsing)
        {
            // An idle weapon ends the swing here, even if no further button is pressed.
            if (!IsWeaponBusy)
            {
                EndReinforcedUse();
            }

            if (MeleeReinforce)
            {
                OnReinforceMeleeProcessAbility?.Invoke();
            }
        }

        base.ProcessAbility();
        if (IsWeaponBusy && CurrentWeapon is ProjectileWeapon)
        {
            Health?.UpdateEnergyBar(false);
        }
    }

    protected override void Initialization()
    {
        base.Initialization();
        // The orbs subscribe to this component's events in their own OnWake; this is the other
        // half of the exchange.
        if (Get<CharacterReinforce>() is { } orbs)
        {
            orbs.OnIntoReinforce += OnIntoReinforce;
            orbs.OnExitReinforce += OnExitReinforce;
        }

        if (ProjectileForwardWeapon is { } gun)
        {
            (_autoDetectRadius, _targetLayer) = (gun.AutoDetectRadius, gun.TargetLayer);
        }

        // The configured price replaces the default of the dash's own field.
        Get<CharacterDash2DPlus>()?.ConsumptionEnergyPerDash = CfgMiscInt.DashEnergy;
        World.State<Shared>().Player = this;

        // A saved sword that the tables do not know must not leave him unarmed.
        if (GearManager.Instance.GetWeaponPrefabs() is { MeleeWeapon: not null } gear)
        {
            DashForwardWeapon = gear.DashForwardWeapon;
            DashBackwardWeapon = gear.DashBackwardWeapon;
            MeleeWeapon = gear.MeleeWeapon;
            MeleeReinforceForwardWeapon = gear.MeleeReinforceForwardWeapon;
            MeleeReinforceBackwardWeapon = gear.MeleeReinforceBackwardWeapon;

            // He is seen with the equipped sword from the start, not from his first swing.
            InitialWeapon = MeleeWeapon;
            Setup();
        }
    }

    protected override void HandleInput()
    {
        var isOccupied = IsWeaponBusy || CharacterDash2DPlus.PlayerDashing || MovementState.Is(MovementStates.BigSkilling);
        // A blocked frame returns before the reload and release handling too.
        if (!MayAct || isOccupied || Character.IsFroze)
        {
            return;
        }

        var hub = Hub!;
        // The swing wins when both buttons are pressed in the same frame. A shot that cannot be
        // made ends the input for this frame.
        if (IsStartPress(hub.ShootButton, hub.ShootAxis))
        {
            Swing();
        }
        else if (IsStartPress(hub.SecondaryShootButton, hub.SecondaryShootAxis) && !TryShoot())
        {
            return;
        }

        if (hub.ReloadButton.State == ButtonStates.ButtonDown)
        {
            Reload();
        }

        HandleRelease(hub.ShootButton, hub.ShootAxis);
        HandleRelease(hub.SecondaryShootButton, hub.SecondaryShootAxis);
        HandleRelease(hub.DashShootButton, hub.DashShootAxis);
    }

    private void Swing()
    {
        // Before the orbs decide on a new lunge, so that ending the last one cannot stop the new one's effects.
        EndReinforcedUse();
        OnMeleeAttackStartPre?.Invoke();
        Health?.ChangeWeaponAttack(AttackKind.Melee);
        // Read only after the event above, whose listeners may have just changed it.
        if (!_isNextMeleeReinforce)
        {
            Use(MeleeWeapon);
            return;
        }

        Use(_isReinforcePositive ? MeleeReinforceForwardWeapon : MeleeReinforceBackwardWeapon);
        // Set after Use, because Use calls EndReinforcedUse, which would otherwise end this lunge
        // as it begins.
        _reinforceMeleeUsing = true;
    }

    private void EndReinforcedUse()
    {
        if (_reinforceMeleeUsing)
        {
            // Cleared before the event, so a repeated or nested call does nothing. Swing, Use and
            // ProcessAbility can therefore all call this freely.
            _reinforceMeleeUsing = false;
            OnReinforceMeleeStop?.Invoke();
        }
    }

    private bool TryShoot()
    {
        var target = ProjectileWeapon.SelectNearestTargetTo(Position, _autoDetectRadius, _targetLayer);
        // Without a target he shoots forward. From X = 4, a target at 5 is also forward, while one
        // at 4 or less is backward.
        var choice = target is null || target.Position.X > Position.X ? ProjectileForwardWeapon : ProjectileBackwardWeapon;
        // Recorded even if the shot is then refused, which also makes MeleeReinforce false.
        _currentWeapon = choice;
        // Energy equal to the price is enough.
        if (choice is null || Health is null || Health.Energy < choice.ConsumptionEnergyPerShoot)
        {
            return false;
        }

        Health.ChangeWeaponAttack(AttackKind.Range);
        Use(choice, target);
        Health.TakeEnergy(choice.ConsumptionEnergyPerShoot);
        Health.UpdateEnergyBar(true);
        return true;
    }

    private void Use(Weapon? choice, SceneObject? target = null)
    {
        // Whatever comes next, a reinforced swing is over: it has gone idle or is being put away. Left open, its lunge would
        // hold him and keep him on the dash layer through the next use.
        EndReinforcedUse();
        _currentWeapon = choice;
        // Using the held template again skips the change and goes straight to ShootStart.
        if (choice != HeldTemplate)
        {
            ChangeWeapon(choice, null, false);
            (CurrentWeapon as ProjectileWeapon)?.SetCurrentTarget(target);
        }

        ShootStart();
        CurrentWeapon?.UpdateAnimator();
    }

    private sealed class Shared
    {
        public CharacterHandleWeaponPlus? Player { get; set; }
    }
}
