/*
 * Plays short fights through the keyboard and checks what happens to a body in them: whether it
 * can be struck, where it is shoved, what it drops and what outlasts a death. Each test builds its
 * own Fight, places units at distances from the hero's start, lets game time run and then reads
 * health, positions or the purse. The waits are part of the checks, since a reading taken too
 * early or too late falls on the wrong side of the event.
 */
using System.Numerics;

namespace Tarnwick.Tests;

public sealed class BodyTests
{
    [Fact]
    public void A_unit_that_teleports_cannot_be_hit_until_it_has_appeared()
    {
        using var fight = new Fight();
        var puppet = fight.Puppet(6, prepare: unit => unit.Add(new Teleportable { AppearingTime = 1 }));
        var teleport = puppet.Require<Teleportable>();
        teleport.OnEnter(fight.Hero.Position + new Vector2(1.5f, 0));
        fight.Tap(Key.J);
        teleport.OnExit(null);
        // Appearing takes 1 s from OnExit. This tap uses up half of it, so the unit is still out
        // of reach; the 0.6 s that follow bring it to 1.1 s and the third swing lands.
        fight.Tap(Key.J);
        Assert.Equal((true, 0), (teleport.IsTeleporting, Fight.Lost(puppet)));
        fight.Run(0.6);
        fight.Tap(Key.J);
        Assert.Equal((false, 20), (teleport.IsTeleporting, Fight.Lost(puppet)));
    }

    [Fact]
    public void Two_units_that_touch_are_shoved_apart_and_a_blow_shoves_its_target_again()
    {
        using var fight = new Fight();
        // The radii add up to 0.6 and the centres are 0.4 apart, so the bumpers overlap at once:
        // left goes from 38.2 to 37.2 and right from 38.6 to 39.6.
        var left = fight.Puppet(2.2f, prepare: unit => AddBumper(unit, "Grab", "Drop"));
        var right = fight.Puppet(2.6f, prepare: unit => AddBumper(unit, "Drop", "Grab"));
        fight.Run(0.5);
        Assert.Equal(37.2, left.Position.X, tolerance: 0.01);
        Assert.Equal(39.6, right.Position.X, tolerance: 0.01);
        // Left now stands 1.2 from the hero, within his swing, and is sent one unit away from him.
        fight.Tap(Key.J);
        Assert.Equal(38.2, left.Position.X, tolerance: 0.01);

        void AddBumper(SceneObject unit, string layer, string meets)
        {
            var bumper = new SceneObject("Bumper", unit.Transform) { Layer = fight.World.Layers.IndexOf(layer) };
            bumper.Add(new CircleCollider { Radius = 0.3f });
            bumper.Add(new KnockbackOnTouch
            {
                TargetLayerMask = fight.Mask(meets),
                KnockbackDistance = 1,
                KnockbackAnimationCurve = Curve.Parse("0=0, 0.1=1"),
                PlayWhenHitByPlayer = true,
            });
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_beaten_unit_drops_its_coins_once_however_soon_it_vanishes(float lingers)
    {
        using var fight = new Fight();
        var before = PlayerManager.PlayerData.Coin;
        var puppet = fight.Puppet(1.5f, health: 1);
        (puppet.DropCoin, puppet.MinCoinNum, puppet.MaxCoinNum, puppet.DelayBeforeDestruction) = (7, 3, 3, lingers);
        fight.Tap(Key.J);
        // The swing has already beaten the unit, so this second death must not pay the 7 coins
        // again.
        puppet.Kill();
        fight.Run(5);
        Assert.Equal(before + 7, PlayerManager.PlayerData.Coin);
    }

    [Fact]
    public void A_chest_flies_to_the_hero_and_is_worth_no_coins()
    {
        using var fight = new Fight();
        var (before, grabs) = (PlayerManager.PlayerData.Coin, 0);
        var chest = Dropable.SpawnDropable(fight.Load<Dropable>("Effect/Drops/Chest"), coinNum: 9);
        chest.OnGrab += () => grabs++;
        chest.SetTargetPosition(Fight.Centre, Fight.Centre + Vector2.UnitX, Vector2.One);
        chest.StartScatter();
        fight.Game.RunUntil(() => !chest.IsLive, withinSeconds: 10);
        Assert.Equal((1, before), (grabs, PlayerManager.PlayerData.Coin));
        Assert.True(Vector2.Distance(chest.Position, fight.Hero.Position) < 1.5f);
    }

    [Fact]
    public void A_hero_who_dies_in_his_big_skill_comes_back_without_its_storm()
    {
        using var fight = new Fight();
        var skill = fight.Hero.Require<CharacterBigSkill>();
        fight.Tap(Key.B);
        fight.Game.RunUntil(() => skill.boxCollider!.Enabled);
        fight.Hero.Kill();
        fight.Run(8);
        fight.Character.RespawnAt(fight.Hero.Transform, Character.FacingDirections.East);
        // Made after the respawn, so a loss on the gunner could come only from a storm still
        // running. The hero's 15 shows that he can be hurt again.
        var gunner = fight.Puppet(5);
        fight.FireFrom(gunner);
        fight.Run(2);
        Assert.Equal((0, 15), (Fight.Lost(gunner), Fight.Lost(fight.Hero)));
    }
}
