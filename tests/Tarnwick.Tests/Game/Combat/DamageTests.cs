/*
 * Checks the arithmetic of a hit: a test sets attributes on the hero and a puppet, taps a swing
 * and reads the health lost. Attributes are assigned after the Fight has started, and a new set
 * replaces the old one whole, so whatever it does not name falls back to its default. Factors and
 * odds are in ten-thousandths, 10000 being the whole. Other tests follow the hit further, to
 * charges, outright kills, coins, and whether the swing reaches the body at all.
 */
namespace Tarnwick.Tests;

public sealed class DamageTests
{
    /// <summary>
    /// Worked through: 10 - 15 is below zero yet still costs 1. 100 - 20 = 80 becomes 120 with a
    /// weapon factor of 15000 or a critical bonus of 5000, and 160 for Fire. 100 - 19 = 81 is
    /// halved to 40.5 for Poision and rounds up to 41.
    /// </summary>
    [Theory]
    [InlineData(10, 15, 10000, 0, WeaponType.Hero, 1)]
    [InlineData(10, 15, 10000, 0, WeaponType.Poision, 1)]
    [InlineData(100, 20, 15000, 0, WeaponType.Hero, 120)]
    [InlineData(100, 20, 10000, 5000, WeaponType.Hero, 120)]
    [InlineData(100, 20, 10000, 0, WeaponType.Fire, 160)]
    [InlineData(100, 19, 10000, 0, WeaponType.Poision, 41)]
    public void A_swing_takes_attack_less_defence_times_its_factors_rounded_up(
        int attack, int defence, int weaponMulti, int critDamage, WeaponType kind, int expected)
    {
        using var fight = new Fight();
        var puppet = fight.Puppet(1.5f, defence: defence);
        // One number serves as both bonus and certainty: a row with 0 cannot turn critical by
        // luck, and the row with 5000 is sure to.
        fight.Hero.UnitAttributes = new() { Attack = attack, CritDamage = critDamage, GuaranteedCrit = critDamage };
        fight.Hero.WeaponType = kind;
        fight.Hero.GetInChildren<MeleeWeaponPlus>()!.WeaponDamageMulti = weaponMulti;
        fight.Tap(Key.J);
        Assert.Equal(expected, Fight.Lost(puppet));
    }

    [Fact]
    public void Rage_adds_attack_for_each_full_twentieth_of_health_lost()
    {
        using var fight = new Fight();
        var puppet = fight.Puppet(1.5f);
        (fight.Hero.CurrentHealth, fight.Hero.MaximumHealth) = (38, 100);
        // 62 of 100 health is gone, which holds twelve full twentieths of 5. At 1000 each they add
        // 120 % of 50, so the blow is 50 + 60 = 110.
        fight.Hero.UnitAttributes = new() { Attack = 50, RageIncAttack = 1000 };
        fight.Tap(Key.J);
        Assert.Equal(110, Fight.Lost(puppet));
    }

    [Fact]
    public void Charges_absorb_whole_hits_and_only_the_attackers_sure_hit_beats_a_dodge()
    {
        using var fight = new Fight();
        var (charged, nimble) = (fight.Puppet(1.5f), fight.Puppet(1));
        charged.AvoidHurtTimes = 2;
        // The dodger holds a sure hit of its own, which must not help the hero strike it. The same
        // value on the hero, set further down, does.
        nimble.UnitAttributes = new() { Dodge = 10000, GuaranteedHit = 1 };
        fight.Tap(Key.J);
        fight.Tap(Key.J);
        Assert.Equal((0, 0), (Fight.Lost(charged), Fight.Lost(nimble)));

        fight.Hero.UnitAttributes.GuaranteedHit = 1;
        // The first two swings used up both charges, so the third one reaches both puppets.
        fight.Tap(Key.J);
        Assert.Equal((20, 20), (Fight.Lost(charged), Fight.Lost(nimble)));
    }

    /// <summary>
    /// A threshold of 3000 on 100 maximum health lies at 30. 25 is below it and dies. 31 is above
    /// it and loses the plain 20; the 11 left shows that health is compared before the blow, not
    /// after. Where the kill is not allowed 25 falls to 5, and a floor of 20 holds the unit at 20.
    /// </summary>
    [Theory]
    [InlineData(25, true, 0, 0)]
    [InlineData(31, true, 0, 11)]
    [InlineData(25, false, 0, 5)]
    [InlineData(25, true, 20, 20)]
    public void An_outright_kill_needs_a_weak_target_that_allows_it_and_has_no_floor(int health, bool allows, int floor, int left)
    {
        using var fight = new Fight();
        var puppet = fight.Puppet(1.5f, health: 100);
        (puppet.CurrentHealth, puppet.CanInstantDead, puppet.MinHp) = (health, allows, floor);
        fight.Hero.UnitAttributes = new() { Attack = 20, KillThreshold = 3000, KillOdds = 10000 };
        fight.Tap(Key.J);
        Assert.Equal(left, puppet.CurrentHealth);
    }

    [Fact]
    public void An_invulnerable_enemy_takes_the_effects_and_misses_but_an_invulnerable_hero_is_not_touched()
    {
        using var fight = new Fight();
        var puppet = fight.Puppet(1.5f);
        var (heroMisses, puppetMisses) = (0, 0);
        (puppet.Invulnerable, fight.Hero.Invulnerable) = (true, true);
        puppet.OnHitZero += () => puppetMisses++;
        fight.Hero.OnHitZero += () => heroMisses++;
        var harden = new ImEffectChangeAttribute { UnitAttributesPlus = new() { Defence = 4 } };
        fight.Hero.Require<UnitControllerPlayer>().AddSkill(new() { TargetType = SkillTargetType.Enemy, Effect = harden });
        fight.Tap(Key.J);
        Assert.Equal((0, 1, 4), (Fight.Lost(puppet), puppetMisses, puppet.UnitAttributes.Defence));

        fight.FireFrom(puppet);
        fight.Run(2);
        // Zero misses tells a shot that passes the hero by from one that reaches him and takes
        // nothing, which is what the puppet reported above.
        Assert.Equal((0, 0), (Fight.Lost(fight.Hero), heroMisses));
    }

    [Fact]
    public void A_kill_steals_from_the_health_taken_pays_its_coins_and_kicks_the_body_off()
    {
        using var fight = new Fight();
        var puppet = fight.Puppet(1.5f, health: 10);
        (puppet.DropCoin, puppet.MinCoinNum, puppet.MaxCoinNum, puppet.DropExp) = (47, 5, 5, 3);
        fight.Hero.CurrentHealth = 100;
        fight.Hero.UnitAttributes = new() { Attack = 50, SuckBloodByHurt = 5000, SuckBloodByHurtOdds = 10000 };
        var purse = PlayerManager.PlayerData.Coin;
        fight.Tap(Key.J, thenWait: 0.3);
        Assert.Equal(5, fight.World.Scenes.FindAll<Dropable>().Count);
        // The hero regains half of the 10 health the puppet had, not half of his 50 attack.
        // CageData already counts the 47 coins while the five piles still lie there; the purse is
        // read later, when they have had time to arrive.
        Assert.Equal((105, 47, 3), (fight.Hero.CurrentHealth, PlayerManager.CageData.Coin, PlayerManager.CageData.Exp));

        fight.Run(3);
        Assert.Equal(purse + 47, PlayerManager.PlayerData.Coin);
        Assert.False(puppet.Object.Active);
        Assert.True(Math.Abs(puppet.Position.Y - Fight.Centre.Y) > 2);
    }

    [Fact]
    public void Empty_piles_and_piles_that_outlive_the_hero_do_no_harm()
    {
        using var fight = new Fight();
        var puppet = fight.Puppet(1.8f, health: 1);
        (puppet.DropCoin, puppet.MinCoinNum, puppet.MaxCoinNum) = (0, 4, 4);
        fight.Tap(Key.J, thenWait: 1.4);
        var piles = fight.World.Scenes.FindAll<Dropable>();
        Assert.NotEmpty(piles);
        // The sum is not finite if either term is not, so one check covers a scale or a position
        // spoilt by sharing out zero coins.
        Assert.All(piles, pile => Assert.True(float.IsFinite(pile.Transform.LocalScale.X + pile.Position.X)));

        fight.Hero.Object.Destroy();
        fight.Run(2);
        Assert.Empty(fight.World.Scenes.FindAll<Dropable>());
    }

    [Fact]
    public void A_hurt_collider_that_was_switched_off_comes_back_with_the_next_state()
    {
        using var fight = new Fight();
        var puppet = fight.Puppet(1.5f);
        var colliders = puppet.GetInChildren<BeHitColliderManager>()!;
        colliders.DisableCurrent(ArmorForceType.FleshMid);
        fight.Tap(Key.J);
        Assert.Equal(0, Fight.Lost(puppet));

        colliders.UseDefault(ArmorForceType.FleshMid);
        fight.Tap(Key.J);
        Assert.Equal(20, Fight.Lost(puppet));
    }

    [Theory]
    [InlineData(1.6f, 20)]
    [InlineData(1.7f, 0)]
    public void A_swing_passes_under_whatever_is_wholly_above_the_hero(float height, int expected)
    {
        using var fight = new Fight();
        var puppet = fight.Puppet(1.5f, y: -1.5f);
        var lift = puppet.Require<UnitShadow>();
        lift.Gravity = 0;
        // Gravity is zero so that the puppet keeps this height during the swing. The heights tried
        // are 1.59 and 1.69, and the limit of the hero's reach lies between them.
        lift.SetHeight(height - 0.01f);
        fight.Tap(Key.J);
        Assert.Equal(expected, Fight.Lost(puppet));
    }
}
