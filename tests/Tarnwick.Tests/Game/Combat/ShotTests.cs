/*
 * Fires single projectiles in a `Fight` scene and checks where they fly, whom they hurt and when
 * they end. Each test builds its own `Fight`, places puppets as shooters, launches through
 * `FireFrom`, and then advances time with `Run`, `Hold` or `Tap` before it reads the shot's state.
 * No time passes between those calls, so a shot must be configured in the `FireFrom` callback or
 * straight after it. Expected positions follow from speed times time, hence the tolerances.
 */
using System.Numerics;

namespace Tarnwick.Tests;

public sealed class ShotTests
{
    [Fact]
    public void A_shot_bounces_off_a_bound_while_it_has_bounces_left_and_ends_on_the_next()
    {
        using var fight = new Fight();
        var bounds = fight.Mask("Bounds");
        foreach (var x in new[] { 38f, 43f })
        {
            var wall = new SceneObject("Wall") { Position = Fight.Centre with { X = x }, Layer = fight.World.Layers.IndexOf("Bounds") };
            wall.Add(new BoxCollider { Size = new(0.2f, 8) });
            wall.Add<PhysicsBody>();
            wall.Add<ReflectableBound>();
        }

        // One bounce is allowed: the shot turns at the wall at 38, flies right, and is used up at
        // the wall at 43. That wall is 0.2 wide, so its near face is at 42.9, inside the range
        // asserted below.
        var shot = fight.FireFrom(fight.Puppet(4.5f), shot => (shot.ReflectByBoundsTimes, shot.BoundsLayerMask) = (1, bounds));
        shot.Require<DamageOnTouchPlus>().TargetLayerMask = bounds;
        fight.Run(0.6);
        Assert.True(shot.IsLive && shot.Direction.X > 0.9f);
        fight.Run(1);
        Assert.False(shot.IsLive);
        Assert.InRange(shot.Position.X, 42.5f, 43);
    }

    [Fact]
    public void A_curved_shot_leaves_its_line_by_the_curve_at_the_distance_flown()
    {
        using var fight = new Fight();
        var shot = fight.FireFrom(fight.Puppet(9), shot =>
        {
            shot.MovementType = Projectile.EMovementType.Curve;
            shot.MovementCurve = Curve.Parse("0=0, 2=1.5, 4=0");
            shot.Direction = -Vector2.UnitX;
        });
        var start = shot.Position;
        // At 6 units a second this covers 2 units, where the curve stands at 1.5. For a shot
        // flying left the offset points down, hence -1.5. The next run reaches 5 units, past the
        // curve's last key at 4, so the offset is back to 0.
        fight.Run(2 / 6.0);
        Assert.Equal(0, Vector2.Distance(start + new Vector2(-2, -1.5f), shot.Position), tolerance: 0.15);
        fight.Run(3 / 6.0);
        Assert.Equal(start.Y, shot.Position.Y, tolerance: 0.01);
    }

    [Theory]
    [InlineData("Test/Gun", 0)]
    [InlineData("Enemy/Weapons/SeekingFire", 1)]
    [InlineData("Enemy/Weapons/EmberSwarm", 1)]
    public void Only_shots_that_home_or_aim_again_find_a_hero_who_has_stepped_aside(string gun, int leastHits)
    {
        using var fight = new Fight();
        var hits = 0;
        fight.Hero.OnHit += _ => hits++;
        fight.FireFrom(fight.Puppet(7), gun: gun);
        fight.Hold(Key.S, 0.35);
        fight.Run(5);
        // Clamped to 1 because a gun may hit several times; the cases tell only a hit from a miss.
        Assert.Equal(leastHits, Math.Min(hits, 1));
        Assert.Null(fight.World.Scenes.FindAll<ProjectilePlus>().Find(shot => shot.IsLive));
    }

    [Fact]
    public void A_lob_arcs_onto_the_spot_where_the_hero_stood_each_time_that_it_is_reused()
    {
        using var fight = new Fight();
        var gunner = fight.Puppet(8);
        for (var round = 0; round < 6; round++)
        {
            // Noted before the hero walks off, since the lob must land here and not where he is
            // later.
            var spot = fight.Hero.Position;
            var shot = fight.FireFrom(gunner, gun: "Enemy/Weapons/SporeGun");
            var height = shot.Require<UnitShadow>();
            fight.Hold(round % 2 == 0 ? Key.D : Key.A, 0.6);
            Assert.True(height.GroundClearance > 2);
            fight.Game.RunUntil(height.IsGrounded, withinSeconds: 3);
            Assert.Equal(0, Vector2.Distance(spot, shot.Position), tolerance: 0.25);
            fight.Run(0.5);
            Assert.False(shot.IsLive);
        }

        Assert.Equal(0, Fight.Lost(fight.Hero));
    }

    [Fact]
    public void A_shot_is_struck_back_after_its_shooter_is_gone()
    {
        using var fight = new Fight();
        var (gunner, behind) = (fight.Puppet(5), fight.Puppet(7));
        fight.FireFrom(gunner);
        gunner.Object.Destroy();
        fight.Run(0.4);
        fight.Tap(Key.J, thenWait: 2);
        Assert.Equal((0, 20), (Fight.Lost(fight.Hero), Fight.Lost(behind)));
    }

    [Fact]
    public void The_delayed_end_of_a_spent_shot_does_not_cut_its_next_flight_short()
    {
        using var fight = new Fight();
        var shot = fight.FireFrom(fight.Puppet(9));
        var health = shot.Require<Health>();
        // The sequence imitates reuse: kill with a 0.3 second delay, switch off, initialise,
        // switch on. Running 0.5 seconds then outlasts the old delay.
        health.DelayBeforeDestruction = 0.3f;
        health.Kill();
        shot.Object.Active = false;
        shot.Initialization();
        shot.Object.Active = true;
        fight.Run(0.5);
        Assert.True(shot.IsLive);
    }
}
