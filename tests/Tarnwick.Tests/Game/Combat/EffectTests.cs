/*
 * Checks buffs, skills and the effects they carry by putting them on units in a Fight and reading
 * health, attributes or the buff list after a stretch of game time. Buffs go on through Give,
 * which names no attacker. Skills are added to the hero, or handed to the Fight at the start, and
 * act through his swings. Many sums build on a plain swing of 20 and a puppet's shot of 15, so a
 * change to either shifts them.
 */
namespace Tarnwick.Tests;

public sealed class EffectTests
{
    [Fact]
    public void An_attribute_buff_keeps_the_gear_bonus_unmultiplied_and_is_undone_when_it_ends()
    {
        using var fight = new Fight(worn: 1201);
        // Both later comparisons use this snapshot, so a buff must leave this object as it is and
        // give the hero other values.
        var geared = fight.Hero.UnitAttributes;
        Assert.True(geared.MaxHp > 300);
        Give(fight.Hero, new BuffAddAttributes { Eff = new() { UnitAttributesMulti = new() { Attack = 5000, MaxHp = 5000 } } });
        // Half is taken of the bare hero's 20 attack and 300 health, giving 10 and 150. Had the
        // gear been multiplied too, the gains would be larger. Current health moves with the
        // maximum, both up and down.
        Assert.Equal((geared.Attack + 10, geared.MaxHp + 150), (fight.Hero.UnitAttributes.Attack, fight.Hero.CurrentHealth));
        fight.Run(1.1);
        Assert.Equal((geared.Attack, geared.MaxHp), (fight.Hero.UnitAttributes.Attack, fight.Hero.CurrentHealth));
    }

    [Fact]
    public void Poison_ticks_until_the_step_that_ends_it_even_without_an_attacker()
    {
        using var fight = new Fight();
        var puppet = fight.Puppet(5);
        Give(puppet, new BuffPoison { DamagePerTime = 7, BuffParams = new() { Duration = 3, TickTime = 1 } });
        fight.Run(5);
        // Two ticks of 7. The tick due at 3 s falls on the step that ends the buff and does not
        // count; with it the loss would be 21.
        Assert.Equal(14, Fight.Lost(puppet));
        Assert.Empty(puppet.Require<BuffManager>().Buffs);
    }

    [Fact]
    public void A_tick_may_remove_the_buffs_that_are_being_walked()
    {
        using var fight = new Fight();
        var cleansing = new BuffParams { PNType = BuffPNType.Negative, TickTime = 0.2f, Duration = 9 };
        for (var i = 0; i < 3; i++)
        {
            // The tick removes negative buffs and this buff is itself negative, so the first one
            // to tick empties the list while the manager is still going through it. The duration
            // of 9 s rules out that they simply ran out.
            Give(fight.Hero, new BuffFreeze { BuffParams = cleansing, OnTick = new ImEffectRemoveBuff() });
        }

        fight.Run(0.5);
        Assert.Empty(fight.Hero.Require<BuffManager>().Buffs);
    }

    [Fact]
    public void An_area_that_has_no_snapshot_yet_still_applies_its_effects()
    {
        using var fight = new Fight();
        var puppet = fight.Puppet(4.5f);
        // The crate shares the puppet's layer but has no health, so it can set off the trap
        // without being hurt itself. The loss of 9 then has to come from the blast's own search
        // around it.
        var crate = new SceneObject("Crate") { Position = puppet.Position, Layer = puppet.Object.Layer };
        crate.Add<BoxCollider>();
        crate.Add<PhysicsBody>();
        var trap = new SceneObject("Trap") { Position = crate.Position + new System.Numerics.Vector2(0, -0.9f) };
        trap.Add<BoxCollider>();
        var enemies = EnemyLayer(fight);
        var around = new SearcherRange { TargetLayer = enemies };
        var blast = new ImEffectRangeDamage { Damage = 9, DamageMethod = DamageMethod.Fixed, Searcher = around };
        trap.Add(new DamageOnTouchPlus { TargetLayerMask = enemies, EffectsOnCollider = [blast] });
        fight.Run(0.2);
        Assert.Equal(9, Fight.Lost(puppet));
    }

    [Fact]
    public void The_shield_stays_up_until_the_last_of_its_buffs_ends()
    {
        using var fight = new Fight();
        var shield = fight.Hero.Require<UnitControllerPlayer>().GoldenShieldGObj!;
        Give(fight.Hero, new BuffGoldenShield { BuffParams = new() { Duration = 1 } });
        Give(fight.Hero, new BuffGoldenShield { BuffParams = new() { Duration = 2 } });
        // At 1.5 s the first buff has ended and the second has not; a shield switched off by the
        // first ending would fail here.
        fight.Run(1.5);
        Assert.True(shield.Active);
        fight.Run(1);
        Assert.False(shield.Active);
    }

    [Fact]
    public void A_counting_buff_acts_every_few_kills_up_to_its_limit_and_takes_it_all_back()
    {
        using var fight = new Fight();
        Give(fight.Hero, new BuffByKillAddAttributes
        {
            BuffParams = new() { EndType = BuffParams.EEndType.Forever },
            PerTimes = 2,
            MaxTimes = 3,
            Eff = new() { UnitAttributesPlus = new() { Attack = 5 } },
        });
        for (var kill = 1; kill <= 8; kill++)
        {
            fight.Puppet(1.5f, health: 1);
            fight.Tap(Key.J);
            // Integer division makes the steps: kills 1 to 8 give 20, 25, 25, 30, 30, 35, 35, 35.
            // The eighth would be a fourth gain, which the limit of 3 holds back.
            Assert.Equal(20 + 5 * Math.Min(kill / 2, 3), fight.Hero.UnitAttributes.Attack);
        }

        fight.Hero.Require<BuffManager>().RemoveAll();
        Assert.Equal(20, fight.Hero.UnitAttributes.Attack);
    }

    [Fact]
    public void A_buff_that_counts_hits_needs_no_kills()
    {
        using var fight = new Fight();
        // Seven hits hold three full pairs, but the limit allows two actions. The puppet's 1000
        // health outlasts the 140 it loses, so no kill can be what is counted.
        var counter = new TallyBuff { BuffParams = new() { Duration = 9 }, PerTimes = 2, MaxTimes = 2 };
        Give(fight.Hero, counter);
        fight.Puppet(1.5f);
        for (var hit = 0; hit < 7; hit++)
        {
            fight.Tap(Key.J);
        }

        Assert.Equal(2, fight.Hero.AvoidHurtTimes);
    }

    [Fact]
    public void A_burn_that_rides_on_a_swing_does_not_turn_the_swing_into_fire()
    {
        using var fight = new Fight();
        var burn = new BuffBurning { DamagePerTime = 3, BuffParams = new() { Duration = 2.5f, TickTime = 1 } };
        var skill = new Skill { TargetType = SkillTargetType.Enemy, Effect = new ImEffectAddBuff { Buff = burn } };
        fight.Hero.Require<UnitControllerPlayer>().AddSkill(skill);
        var straw = fight.Puppet(1.5f);
        fight.Tap(Key.J, thenWait: 4);
        // Ticks at 1 s and 2 s fit into 2.5 s, which makes 6 on top of the swing. A swing turned
        // into fire would itself take 40, as fire doubles a hit.
        Assert.Equal(20 + 2 * 3, Fight.Lost(straw));
    }

    [Fact]
    public void The_skills_of_the_run_apply_when_the_battle_starts_and_an_unknown_one_is_skipped()
    {
        using var fight = new Fight(skills: [901, 999, 902]);
        var straw = fight.Puppet(1.5f);
        fight.Tap(Key.J);
        // 901 raises the swing from 20 to 25 and 902 adds 3 of its own. 999 matches no skill, and
        // must neither fail nor keep 902 behind it from being applied.
        Assert.Equal(20 + 5 + 3, Fight.Lost(straw));
    }

    [Fact]
    public void A_chain_skill_rides_on_each_hit_and_reaches_others_near_the_target()
    {
        using var fight = new Fight();
        var struck = fight.Puppet(1.8f);
        var others = new[] { 3f, 3.3f, 3.6f, 3.9f }.Select(x => fight.Puppet(x)).ToList();
        var enemies = EnemyLayer(fight);
        var chain = new ImEffectChainDamage
        {
            Searcher = new SearcherChain { TargetLayer = enemies, JumpTimes = 3, SearchDistance = 3 },
            DamageMethod = DamageMethod.Restrict,
            Damage = 40,
            MinAttenuationRatePerJump = 5000,
            MaxAttenuationRatePerJump = 5000,
        };
        fight.Hero.Require<UnitControllerPlayer>().AddSkill(new() { TargetType = SkillTargetType.Enemy, Effect = chain });
        fight.Tap(Key.J);
        Assert.Equal(20, Fight.Lost(struck));
        // Each jump halves the damage: 40, 20, 10. Three jumps leave one of the four untouched,
        // and the struck puppet loses nothing beyond the swing. Sorting keeps the check free of
        // the order in which the chain picks its targets.
        Assert.Equal([0, 10, 20, 40], others.Select(Fight.Lost).Order());
    }

    [Fact]
    public void Shots_that_split_off_fly_and_hit_although_they_reuse_spent_ones()
    {
        using var fight = new Fight();
        var gunner = fight.Puppet(5);
        // These four shots are there to be spent, so that the ones split off below find used
        // projectiles to take over.
        for (var shot = 0; shot < 4; shot++)
        {
            fight.FireFrom(gunner);
            fight.Run(2);
        }

        Assert.Equal(4 * 15, Fight.Lost(fight.Hero));
        var split = new ImEffectProjectileFission { FissionCount = 2, FissionAngle = 1 };
        fight.Hero.Require<UnitControllerPlayer>().AddSkill(new() { TargetType = SkillTargetType.Projectile, Effect = split });
        fight.FireFrom(gunner);
        fight.Run(0.45);
        fight.Tap(Key.J, thenWait: 2);
        // The swing sends the shot back and splits two more off it; all three hit the gunner, each
        // for the hero's 20 and not for the gunner's own 15.
        Assert.Equal(3 * 20, Fight.Lost(gunner));
    }

    [Fact]
    public void A_chaining_shot_goes_on_to_a_neighbour_and_never_back()
    {
        using var fight = new Fight();
        var (first, second, third) = (fight.Puppet(4), fight.Puppet(6, 1.5f), fight.Puppet(9, 1.5f));
        fight.Tap(Key.L, thenWait: 0.05);
        var bolt = fight.World.Scenes.Find<ProjectilePlus>()!;
        bolt.JumpLayerMask = EnemyLayer(fight);
        // The second puppet is 2.5 from the first and the third is 3 from the second, both within
        // 3.5. The third is spared because the one jump is spent, and the first loses 36 once, so
        // the shot did not return.
        bolt.ModifyAttributes(new() { JumpTimes = 1, JumpSearchDistance = 3.5f });
        fight.Run(2);
        Assert.Equal((36, 36, 0), (Fight.Lost(first), Fight.Lost(second), Fight.Lost(third)));
    }

    /// <summary>
    /// Read from the hero's own shot, so the tests aim at whatever layer the game's content has him
    /// aim at.
    /// </summary>
    private static LayerMask EnemyLayer(Fight fight) => fight.Load<ProjectileWeapon>("Model/Tovrel/TovrelWeapon/Shot/Forward").TargetLayer;

    private static void Give(Health unit, Buff buff) => new ImEffectAddBuff { Buff = buff }.ApplyEffect(unit.Object);

    public sealed class TallyBuff : BuffActionsByHit
    {
        protected override void DoAction(HealthPlus carrier) => carrier.AvoidHurtTimes++;
    }
}
