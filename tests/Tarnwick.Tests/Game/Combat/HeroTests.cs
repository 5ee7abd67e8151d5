/*
 * Drives the hero by keys alone and checks how he walks, swings, shoots, dashes, uses his big
 * skill, dies and returns. Each test starts a Fight, places puppets where a move should or should
 * not reach, and compares losses, travel, energy or the running clip. Puppet distances count from
 * where the hero started, not from where he is, which matters once he has dashed. Several tests
 * start one move in the middle of another, because layer, invulnerability and free movement must
 * come back whichever way a move ends.
 */
namespace Tarnwick.Tests;

public sealed class HeroTests
{
    [Fact]
    public void He_walks_at_once_and_cannot_leave_the_road()
    {
        using var fight = new Fight();
        fight.Hold(Key.D, seconds: 1);
        Assert.Equal(4.6, fight.HeroTravel.X, tolerance: 0.1);

        fight.Press(Key.A);
        fight.Hold(Key.S, seconds: 4);
        // A is still down from above, so he is pushed into the lower left corner. The strip ends
        // at 33.85 and runs from -20 to -16; he is stopped 0.775 short of its left edge and 0.3
        // short of its lower and upper ones.
        Assert.Equal(34.625, fight.Hero.Position.X, tolerance: 0.01);
        Assert.Equal(-19.7, fight.Hero.Position.Y, tolerance: 0.01);
        fight.Hold(Key.W, seconds: 3);
        Assert.Equal(-16.3, fight.Hero.Position.Y, tolerance: 0.01);
        Assert.Equal(0, Fight.Lost(fight.Hero));
    }

    [Theory]
    [InlineData(0.15)]
    [InlineData(0.25)]
    [InlineData(0.6)]
    public void Every_tap_gives_one_swing_and_the_swings_alternate(double pace)
    {
        using var fight = new Fight();
        var (ahead, behind, aside) = (fight.Puppet(1.8f), fight.Puppet(-1.2f), fight.Puppet(1, 1.6f));
        for (var swing = 0; swing < 6; swing++)
        {
            fight.Tap(Key.J, thenWait: 1.0 / 60);
            Assert.Equal($"MeleeAttack{swing % 2 + 1}", fight.Clip);
            // One frame of the pace went by in the tap, so the rest is waited here. At a pace of
            // 0.15 the sixth swing must also land within that time to be counted below.
            fight.Run(pace - 1.0 / 60);
        }

        Assert.Equal((6 * 20, 0, 0), (Fight.Lost(ahead), Fight.Lost(behind), Fight.Lost(aside)));
        Assert.Equal(6, Combo.GetComboCount());
    }

    [Fact]
    public void A_held_attack_key_swings_once_and_he_swings_the_way_he_last_walked()
    {
        using var fight = new Fight(heroX: 40);
        var (left, right) = (fight.Puppet(-1.8f), fight.Puppet(1.2f));
        // A short step left turns him, so his swing must find the farther puppet at 1.8 and leave
        // the nearer one at his back alone.
        fight.Hold(Key.A, seconds: 0.05);
        fight.Hold(Key.J, seconds: 1);
        Assert.Equal((20, 0), (Fight.Lost(left), Fight.Lost(right)));
        Assert.Equal("BackStep", fight.Clip);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_shot_turns_him_to_the_nearest_enemy_and_pierces_one(int side)
    {
        using var fight = new Fight(heroX: 40.25f);
        var line = new[] { 3, 4.2f, 5.4f }.Select(distance => fight.Puppet(side * distance)).ToList();
        // Walks him away from the puppets first, so that facing them afterwards is the work of the
        // shot. He starts in the middle of the road to give both sides the same room.
        fight.Hold(side > 0 ? Key.A : Key.D, seconds: 0.05);
        fight.Tap(Key.L, thenWait: 0.8);
        Assert.Equal([36, 36, 0], line.Select(Fight.Lost));
        Assert.Equal(side > 0, fight.Character.Orientation!.IsFacingRight);
        Assert.Equal(70, fight.Hero.Energy);
    }

    /// <summary>
    /// A dash costs 30 and covers 6. Holding the key buys a second stretch for another 30, so 100
    /// falls to 40 over 12 units. With 59 the second cannot be paid and 29 remain; with 29 there is
    /// no dash at all.
    /// </summary>
    [Theory]
    [InlineData(100, 0.02, 6, 70)]
    [InlineData(100, 0.5, 12, 40)]
    [InlineData(59, 0.5, 6, 29)]
    [InlineData(29, 0.02, 0, 29)]
    public void Holding_dash_doubles_the_distance_and_the_cost_if_he_can_pay(int energy, double held, float distance, int left)
    {
        using var fight = new Fight();
        // Starting from 36, a double dash ends at 48, beyond the strip's right edge at 46.65, so
        // the bounds would cut the distance short.
        fight.Hero.Require<CharacterLevelBounds>().Enabled = false;
        fight.Hero.TakeEnergy(100 - energy);
        fight.Hold(Key.K, held);
        fight.Run(0.3);
        Assert.Equal(distance, fight.HeroTravel.X, tolerance: 0.1);
        Assert.Equal(left, fight.Hero.Energy);
        Assert.False(fight.Hero.TemporaryInvulnerable);
        Assert.Equal(1, fight.Character.CharacterAnimator!.Speed);
        fight.Run(4);
        Assert.Equal(100, fight.Hero.Energy);
    }

    [Fact]
    public void A_dash_cuts_what_it_passes_and_reinforces_two_swings_for_five_seconds()
    {
        using var fight = new Fight();
        var (passed, ahead) = (fight.Puppet(3), fight.Puppet(8.4f));
        fight.Tap(Key.K);
        Assert.Equal((16, 2), (Fight.Lost(passed), fight.Orbs));

        fight.Tap(Key.J);
        fight.Tap(Key.J);
        // The dash left him near 42, with this puppet 2.4 ahead. Each reinforced swing takes 44
        // and uses up one orb, so the next swing is a plain one.
        Assert.Equal((2 * 44, 0), (Fight.Lost(ahead), fight.Orbs));
        fight.Tap(Key.J, thenWait: 0.1);
        Assert.Equal("MeleeAttack1", fight.Clip);

        fight.Tap(Key.K, thenWait: 5);
        // The orbs last through the full 5 s after the key and are gone half a second later.
        Assert.Equal(2, fight.Orbs);
        fight.Run(0.5);
        Assert.Equal(0, fight.Orbs);
    }

    [Fact]
    public void A_reinforced_swing_lunges_the_way_he_steers_and_throws_enemies_back()
    {
        using var fight = new Fight(heroX: 38);
        fight.Tap(Key.K);
        // Added after the dash, which would otherwise have cut it on the way. He now stands near
        // 44 and the puppet at 40, so steering left carries the lunge through it.
        var target = fight.Puppet(2);
        target.ImmuneToKnockback = false;
        var from = target.Position.X;
        fight.Press(Key.A);
        fight.Tap(Key.J, thenWait: 0.1);
        fight.Release(Key.A);
        fight.Run(0.7);
        // The lunge to the left is as long as the dash to the right, so he ends where he started.
        Assert.Equal(0, fight.HeroTravel.X, tolerance: 0.2);
        Assert.Equal(44, Fight.Lost(target));
        Assert.Equal(-1.4, target.Position.X - from, tolerance: 0.05);
    }

    [Theory]
    [InlineData(Key.J)]
    [InlineData(Key.L)]
    public void A_swing_or_shot_the_moment_a_reinforced_swing_ends_is_not_held_in_its_lunge(Key next)
    {
        using var fight = new Fight();
        var (layer, hands) = (fight.Hero.Object.Layer, fight.Hero.Require<CharacterHandleWeaponPlus>());
        fight.Tap(Key.K);
        fight.Tap(Key.J);
        // This swing spends the second orb, so the key pressed after it starts an ordinary attack,
        // which must not inherit the lunge's layer or its hold on movement.
        fight.Tap(Key.J, thenWait: 0.05);
        fight.Game.RunUntil(() => !hands.IsWeaponBusy, withinSeconds: 3);
        fight.Tap(next, thenWait: 2 / 60.0);
        Assert.True(hands.IsWeaponBusy);
        Assert.Equal((layer, true), (fight.Hero.Object.Layer, fight.Hero.Require<Controller2D>().FreeMovement));
    }

    [Fact]
    public void However_dashes_lunges_and_shots_overlap_he_ends_free_and_on_his_own_layer()
    {
        using var fight = new Fight();
        // A fixed seed repeats the same presses on every run, so a failing overlap can be played
        // again.
        var (layer, dice) = (fight.Hero.Object.Layer, new Dice(7));
        fight.Puppet(4, health: 1_000_000);
        fight.Game.Logged.Clear();
        for (var round = 0; round < 25; round++)
        {
            for (var press = 0; press < 12; press++)
            {
                // Refilled before each press so that dashes and shots are not refused for want of
                // energy, which would thin out the overlaps.
                fight.Hero.Energy = 100;
                fight.Hold(dice.Pick([Key.J, Key.J, Key.K, Key.L]), dice.Between(1, 9) / 60.0);
            }

            fight.Run(0.8);
            Assert.Equal((layer, layer), (fight.Hero.Object.Layer, fight.Hero.Transform.Find("Body")!.Object.Layer));
            Assert.False(fight.Hero.TemporaryInvulnerable);
            // Put back to the middle so that half a second of walking has room. The 2.3 expected
            // is half of the 4.6 he covers in a second, and a lunge still holding him would show
            // here.
            fight.Hero.Position = Fight.Centre;
            fight.Hold(Key.A, seconds: 0.5);
            Assert.Equal(-2.3, fight.Hero.Position.X - Fight.Centre.X, tolerance: 0.1);
        }

        Assert.DoesNotContain(fight.Game.Logged, record => record.Message.Contains("weaponId"));
    }

    [Fact]
    public void A_near_shot_slows_time_and_a_swing_sends_it_back_at_its_shooter()
    {
        using var fight = new Fight();
        var gunner = fight.Puppet(7);
        fight.FireFrom(gunner);
        fight.Game.RunUntil(() => fight.World.Time.Scale.Value < 1, withinSeconds: 2);
        fight.Tap(Key.J, thenWait: 0.3);
        Assert.Equal(1, fight.World.Time.Scale.Value);
        fight.Run(1);
        // The shot returns with the hero's 20, not with the 15 it would have cost him.
        Assert.Equal((0, 20), (Fight.Lost(fight.Hero), Fight.Lost(gunner)));
    }

    [Fact]
    public void A_hit_on_him_breaks_the_combo_and_so_does_a_pause()
    {
        using var fight = new Fight();
        var gunner = fight.Puppet(1.8f);
        fight.Tap(Key.J);
        fight.Tap(Key.J, thenWait: 1.3);
        fight.Tap(Key.J);
        Assert.Equal(1, Combo.GetComboCount());
        fight.Tap(Key.J);
        // The pause set the combo back to zero but left the anger, so two hits before it and two
        // after it make 4.
        Assert.Equal(2 + 2, Combo.AngerNum);

        fight.FireFrom(gunner);
        fight.Game.RunUntil(() => fight.Clip == "Hurt", withinSeconds: 2);
        Assert.Equal((15, 0), (Fight.Lost(fight.Hero), Combo.GetComboCount()));
    }

    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.J)]
    [InlineData(Key.K)]
    public void The_big_skill_strikes_the_whole_view_and_gives_him_back_whatever_he_was_doing(Key before)
    {
        using var fight = new Fight();
        // These stand at x 34.5, 46 and 49. The view ends at 46.65, so the first two lie inside it
        // near opposite corners and the third lies beyond.
        var (near, corner, outside) = (fight.Puppet(-1.5f, 1.7f), fight.Puppet(10, -1.8f), fight.Puppet(13));
        Combo.FullAnger();
        fight.Tap(before, thenWait: 0.05);
        fight.Tap(Key.B, thenWait: 3);
        Assert.True(fight.Hero.TemporaryInvulnerable);
        Assert.False(fight.Character.CharacterAnimator!.Require<RigRenderer>().Enabled);

        fight.Run(3);
        Assert.InRange(Fight.Lost(near), 280, 340);
        Assert.Equal((Fight.Lost(near), 0), (Fight.Lost(corner), Fight.Lost(outside)));
        // He can be seen again while still protected; the protection ends within the next 2 s.
        Assert.True(fight.Hero.TemporaryInvulnerable);
        Assert.True(fight.Character.CharacterAnimator.Require<RigRenderer>().Enabled);

        fight.Run(2);
        Assert.False(fight.Hero.TemporaryInvulnerable);
        Assert.Equal(0, Combo.AngerNum);
        fight.Tap(Key.J, thenWait: 0.05);
        Assert.True(fight.Character.IsAttack);
    }

    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.K)]
    public void He_lies_dead_until_revived_and_then_fights_on(Key lastAct)
    {
        using var fight = new Fight();
        fight.Tap(lastAct, thenWait: 0.05);
        new ImEffectKillUnit().ApplyEffect(fight.Hero.Object);
        fight.Run(1);
        fight.Tap(Key.J);
        Assert.Equal("Death", fight.Clip);

        fight.Character.RespawnAt(fight.Hero.Transform, Character.FacingDirections.East);
        fight.Run(6);
        // Puppet measures from the start, so his travel is added to place the target 1.5 from
        // where he stands after the walk or the dash.
        var target = fight.Puppet(fight.HeroTravel.X + 1.5f);
        fight.Tap(Key.J);
        Assert.Equal((300, 20), (fight.Hero.CurrentHealth, Fight.Lost(target)));
        fight.FireFrom(target);
        fight.Run(1.5);
        // One shot of 15 off the restored 300 shows that he can be hurt again after his return.
        Assert.Equal(285, fight.Hero.CurrentHealth);
    }

    [Fact]
    public void The_equipped_sword_is_in_his_hand_before_his_first_swing()
    {
        using var fight = new Fight(worn: 1106);
        var skin = fight.Character.CharacterAnimator!.Require<RigRenderer>().Skin;
        Assert.Equal(fight.Load<SpriteRenderer>("Model/Tovrel/TovrelWeapon/Dawn/Model/Show").Sprite, skin["sword"]);
    }

    [Fact]
    public void Each_sword_has_its_own_look_and_all_six_templates()
    {
        using var fight = new Fight();
        // Select is lazy, so the sprite checks inside it run only when Distinct and Count go
        // through the rows below. Counting distinct sprites over the ids 1101 to 1106 then shows
        // that no two swords look alike.
        var blades = Enumerable.Range(1101, 6).Select(id => CfgWeaponModel.GetByKey(id)).Select(row =>
        {
            var folder = $"Model/Tovrel/TovrelWeapon/{row.foldName}";
            string[] weapons =
            [
                $"Melee/{row.MeleeWeapon}", $"Dash/{row.DashForwardWeapon}", $"Dash/{row.DashBackwardWeapon}",
                $"Enhanced/{row.MeleeReinforceForwardWeapon}", $"Enhanced/{row.MeleeReinforceBackwardWeapon}",
            ];
            var shown = fight.Load<SpriteRenderer>($"{folder}/Model/{row.ShowWeapon}").Sprite;
            Assert.All(weapons, weapon => Assert.Equal(shown, fight.Load<RigSkin>($"{folder}/{weapon}").Skin["sword"]));
            return shown;
        });
        Assert.Equal(6, blades.Distinct().Count());
    }
}
