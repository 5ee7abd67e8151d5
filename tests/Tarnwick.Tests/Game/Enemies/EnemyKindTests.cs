/*
 * Puts enemy prefabs into a fight with the hero and checks the behaviour a player relies on: they
 * come onto the road, warn before striking, can be reached and killed, and clean up what they
 * summon. Each test calls `Begin` for a fight with a tough hero and a fixed stat table, then
 * `Spawn` for the enemy, and then runs time until a condition holds. `PoseOf` and `Summoned` read
 * the state that the assertions depend on. Waits have limits, so an enemy that gets stuck fails
 * its test.
 */
using System.Numerics;

namespace Tarnwick.Tests;

/// <summary>The shipped enemies against the shipped hero.</summary>
public sealed class EnemyKindTests
{
    private const int Stage = 900;
    private const int Health = 200;

    /// <summary>
    /// The walkable area, 12.8 wide and 4 high around the centre. Tests use it to tell whether an
    /// enemy is within reach.
    /// </summary>
    private static readonly Box Road = Box.Around(Fight.Centre, new(12.8f, 4));
    /// <summary>
    /// Names of animator states that count as a warning. An enemy whose warning pose has another
    /// name would never satisfy the wait for its wind-up, so a new pose has to be added here.
    /// </summary>
    private static readonly string[] WindUps = ["WindUp", "Crouch", "Rumble", "Aim", "Throw", "Cast", "Punch", "Roar", "Wobble"];

    /// <summary>
    /// One row for each unit from 1 to 13 with equal stats, so results do not hang on the balance
    /// of the real tables. Unit 1 becomes `900,1,1,,15,200,6,2,3,0,0,0`: attack 15, 200 hp and no
    /// death drops. The header is put in front last.
    /// </summary>
    private static readonly string Table = string.Join('\n', Enumerable.Range(1, 13)
        .Select(unit => $"{Stage},1,{unit},,15,{Health},6,2,3,0,0,0")
        .Prepend("stage,wave,unitId,name,attack,hp,dropCoin,minCoinNum,maxCoinNum,firstDeathDrop,deathDrop,deathDropRate"));

    public static TheoryData<string> Kinds =>
    [
        "MushMob", "MushCap", "MushCannon", "Digger", "LizardSpear", "Egg", "FireMage", "Earthshaker", "GreenEarthshaker", "RedEarthshaker",
    ];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void It_walks_in_from_either_side_and_announces_itself_before_it_hurts_a_standing_hero(string kind)
    {
        // The two starts lie 16.5 apart on a road 12.8 wide, so they test an entrance from each
        // side.
        foreach (var x in new[] { 32, 48.5f })
        {
            using var fight = Begin();
            var enemy = Spawn(fight, kind, x, -16.6f);

            fight.Game.RunUntil(() => WindUps.Contains(PoseOf(enemy)), 15);
            Assert.True(Road.Contains(enemy.Position));
            // The hero has to stay unhurt for 0.4 seconds after the pose begins, which leaves the
            // player time to react. The wait after it makes sure that the enemy does strike in the
            // end.
            fight.Run(0.4);
            Assert.Equal(0, Fight.Lost(fight.Hero));
            fight.Game.RunUntil(() => Fight.Lost(fight.Hero) > 0, 15);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void It_stays_within_reach_of_a_cornered_hero_and_falls_to_his_sword(string kind)
    {
        using var fight = Begin();
        var enemy = Spawn(fight, kind, 48.5f, -18);
        foreach (var corner in new Vector2[] { new(46.1f, -16.3f), new(34.4f, -19.7f) })
        {
            var lastSeen = fight.World.Time.Now;
            for (var frame = 0; frame < 20 * 60; frame++)
            {
                // Set again before each tick, so neither knockback nor anything else moves the
                // hero out of his corner during the 1,200 ticks.
                fight.Hero.Position = corner;
                fight.Tick();
                // Keeps the last moment at which the enemy stood on the road. Short trips off it
                // are allowed, but 2.5 seconds in a row are not.
                lastSeen = Road.Contains(enemy.Position) ? fight.World.Time.Now : lastSeen;
                Assert.True(fight.World.Time.Now - lastSeen < 2.5f, $"out of reach at {enemy.Position}");
            }
        }

        for (var swing = 0; swing < 60 && enemy.CurrentHealth > 0; swing++)
        {
            // Puts the hero one unit to the left of the enemy, or at the nearest point of the road
            // if that lies outside, so that the sword can reach it without any walking.
            fight.Hero.Position = Road.ClosestPoint(enemy.Position - Vector2.UnitX);
            fight.Tap(Key.J, 0.35);
        }

        fight.Run(2);
        Assert.Equal(0, enemy.CurrentHealth);
        Assert.False(enemy.Object.Active);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void It_comes_back_when_it_is_thrown_off_the_road(string kind)
    {
        using var fight = Begin();
        var enemy = Spawn(fight, kind, 45, -18);
        fight.Run(1.5);

        // An enemy immune to knockback gets no sideways push, but the downward one stays, so it is
        // thrown as well.
        enemy.Require<Controller2D>().AddForce(new(enemy.ImmuneToKnockback ? 0 : 9000, -9000));
        // Without this pause the enemy would still be on the road, and the wait below would pass
        // at once.
        fight.Run(0.3);

        fight.Game.RunUntil(() => Road.Contains(enemy.Position), 8);
    }

    [Theory]
    [InlineData("MushMob")]
    [InlineData("MushCap")]
    [InlineData("MushCannon")]
    [InlineData("Digger")]
    [InlineData("LizardSpear")]
    [InlineData("FireMage")]
    public void It_leaves_a_formation_to_attack_and_goes_back(string kind)
    {
        using var fight = Begin();
        // Builds a line formation with this enemy as a child from text, since no such prefab is
        // loaded. The member must drop out of formation control to strike and be back under it
        // within 30 seconds.
        var written = ContentNode.Parse("Test", $"{{ inherits: Formation/Line, children: [inherits: Enemy/{kind}] }}");
        var formation = new Binder(fight.World.Content).Bind<MFormation>(written)!.Clone();
        var member = formation.GetInChildren<HealthPlus>()!.Object;

        fight.Game.RunUntil(() => Fight.Lost(fight.Hero) > 0, 20);
        Assert.False(formation.IsMoveByFormation(member));

        fight.Game.RunUntil(() => formation.IsMoveByFormation(member), 30);
    }

    [Fact]
    public void A_blow_breaks_a_light_enemys_wind_up()
    {
        using var fight = Begin();
        var enemy = Spawn(fight, "MushMob", 42, -18);
        fight.Game.RunUntil(() => PoseOf(enemy) == "WindUp");

        fight.Tap(Key.J, 0.9);

        Assert.True(Fight.Lost(enemy) > 0);
        Assert.Equal(0, Fight.Lost(fight.Hero));
    }

    [Fact]
    public void A_pack_from_one_spot_spreads_out()
    {
        using var fight = Begin();
        var pack = Enumerable.Range(0, 5).Select(_ => Spawn(fight, "MushMob", 48, -18)).ToList();

        for (var second = 0; second < 10; second++)
        {
            fight.Run(1);
            // Each enemy is at distance 0 from itself, so exactly one match within 0.3 means that
            // no other enemy is that close. This has to hold after the first second and still
            // after the tenth.
            Assert.All(pack, one => Assert.Single(pack, other => Vector2.Distance(one.Position, other.Position) < 0.3f));
        }
    }

    [Theory]
    [InlineData("MushCannon")]
    [InlineData("FireMage")]
    public void A_shot_slows_time_and_can_be_struck_back_at_its_shooter(string kind)
    {
        using var fight = Begin();
        var enemy = Spawn(fight, kind, 45, -18);
        // The slowed clock serves as the signal that a shot is near the hero, which makes the
        // timing of the blow independent of when the enemy fires.
        fight.Game.RunUntil(() => fight.World.Time.Scale.Value < 1);
        fight.Run(0.15);

        fight.Tap(Key.J, 1.5);

        Assert.Equal(0, Fight.Lost(fight.Hero));
        Assert.True(Fight.Lost(enemy) > 0);
    }

    [Theory]
    [InlineData("MushCap", "Poison")]
    [InlineData("FireMage", "Burning")]
    public void What_it_leaves_on_the_hero_goes_on_hurting_and_then_wears_off(string kind, string buff)
    {
        using var fight = Begin();
        var enemy = Spawn(fight, kind, 45, -18);
        // Held as a live list: the wait, and the check at the end that the buff is gone, both read
        // it again as it changes.
        var buffs = fight.Hero.Require<BuffManager>().Buffs;
        fight.Game.RunUntil(() => buffs.Any(held => held.BuffParams.Name == buff));
        // With the enemy gone it can deal no further blow, so what the hero loses beyond `lost`
        // comes from what was left on him.
        enemy.Object.Destroy();
        fight.Hero.Position = new(35, -16.5f);
        var lost = Fight.Lost(fight.Hero);

        fight.Run(3);

        Assert.True(Fight.Lost(fight.Hero) > lost);
        Assert.Empty(buffs);
    }

    [Fact]
    public void A_lizard_hatches_out_of_its_egg_wherever_that_stands_drops_nothing_and_leaves_in_a_puff_with_its_wave()
    {
        using var fight = Begin();
        var egg = Spawn(fight, "Egg", 37, -19);
        fight.Game.RunUntil(() => Summoned().Count > 0);
        fight.Run(0.05);

        var lizard = Assert.Single(Summoned());
        Assert.True(Vector2.Distance(egg.Position, lizard.Position) < 0.6f, $"hatched at {lizard.Position}");
        Assert.Null(lizard.Get<CharacterDrop>());

        // Loading a null group ends the current wave, which has to take the hatched lizard along
        // and leave a puff in its place.
        LevelManagerPlus.Instance.LoadEnemyGroup(null);
        fight.Run(0.05);

        Assert.Empty(Summoned());
        Assert.NotNull(fight.Game.World.Scenes.Find("DeathPuff(Clone)"));
    }

    [Fact]
    public void The_green_giants_mushrooms_never_pile_up_and_die_with_it()
    {
        using var fight = Begin();
        var giant = Spawn(fight, "GreenEarthshaker", 45, -18);
        fight.Run(50);
        // After 50 seconds there has been time for several summonings, yet the number of living
        // mushrooms has to stand at 3.
        Assert.Equal(3, Summoned().Count);

        giant.Kill();
        fight.Run(2.5);

        Assert.Empty(Summoned());
    }

    [Fact]
    public void The_red_giant_bursts_into_flame_at_half_health_and_only_once()
    {
        using var fight = Begin();
        var giant = Spawn(fight, "RedEarthshaker", 45, -18);
        // Counts sprites whose parent's name starts with `Blaze`, so the flame is recognised by
        // the name of its object.
        int Blazes() => giant.AllInChildren<SpriteRenderer>().Count(part => part.Transform.Parent!.Object.Name.StartsWith("Blaze"));
        // Health 101 of 200 is just above half and must not light the flame; 100 is exactly half
        // and must. The long run after that would show a second one.
        giant.SetHealth(Health / 2 + 1, null);
        fight.Run(20);
        Assert.Equal(0, Blazes());

        giant.SetHealth(Health / 2, null);
        fight.Run(45);

        Assert.Equal(1, Blazes());
    }

    internal static Fight Begin()
    {
        // Stage 900 and wave 1 match the key columns of `Table`, so they have to be set before an
        // enemy is spawned and looks up its row. The hero's 100,000 health lets him survive
        // minutes of blows.
        var fight = new Fight(Fight.Centre.X, enemyTable: Table);
        (PlayerManager.CageData.Stage, PlayerManager.CageData.Wave) = (Stage, 1);
        fight.Hero.CurrentHealth = fight.Hero.MaximumHealth = 100_000;
        return fight;
    }

    internal static HealthPlus Spawn(Fight fight, string kind, float x, float y)
    {
        var enemy = fight.Load<HealthPlus>($"Enemy/{kind}").Clone(position: new(x, y));
        // Lets the clone live through one frame before a test reads its pose or pushes it.
        fight.Tick();
        return enemy;
    }

    private static string? PoseOf(HealthPlus enemy) => enemy.Require<Character>().CharacterAnimator!.State?.Name;

    /// <summary>
    /// Takes the living enemies under the group root, where summoned ones are placed. Dead ones
    /// that are still fading are left out.
    /// </summary>
    private static List<HealthPlus> Summoned() =>
        LevelManagerPlus.Instance.EnemyGroupRoot!.AllInChildren<HealthPlus>().FindAll(health => health.CurrentHealth > 0);
}
