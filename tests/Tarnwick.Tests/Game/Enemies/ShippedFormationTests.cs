/*
 * Runs the formations and enemy kinds of the real content against the real hero in a Fight. The
 * constructor picks a stage and wave and gives every unit kind the same health and attack there.
 * Spawn then starts a wave whose second item waits for all enemies to die, and _done records that
 * moment. Filled gives a formation as many members of one kind as it has slots, so each formation
 * can be tried with any enemy.
 */
namespace Tarnwick.Tests;

/// <summary>The authored formations, and the kinds that live in them or in triggers, against the real hero.</summary>
public sealed class ShippedFormationTests : IDisposable
{
    /// <summary>
    /// The area in which an enemy counts as being within reach of the fight.
    /// </summary>
    private static readonly Box Road = Box.Around(Fight.Centre, new(13, 4.4f));

    private readonly Fight _fight = new(heroX: 39);
    private readonly Transform _root = new SceneObject("Enemies").Transform;
    private bool _done;

    public ShippedFormationTests()
    {
        (PlayerManager.CageData.Stage, PlayerManager.CageData.Wave) = (DataMeta.Instance.StageSrc.list.MaxBy(row => row.mimicMax)!.id, 99);
        // Must follow the line above, as the rows take over the stage just chosen. Without a row
        // for each unit, a kind might lack values for wave 99.
        CfgEnemy.InitDict(CfgUnit.dict.Keys.Select(unit =>
            new CfgEnemy.Param { stage = PlayerManager.CageData.Stage, wave = 99, unitId = unit, hp = 200, attack = 10 }));
    }

    public static TheoryData<string> Formations => [.. TestGame.Content.Paths("Formation", ".yaml")];

    /// <summary>
    /// Leaves out enemies with no health left that are still in the scene.
    /// </summary>
    private List<HealthPlus> Living => _root.AllInChildren<HealthPlus>().FindAll(enemy => enemy.CurrentHealth > 0);

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// Nothing here harms the bats, so _done can only come if they all die or leave by themselves,
    /// and within 40 seconds.
    /// </summary>
    [Theory]
    [MemberData(nameof(Formations))]
    public void A_formation_of_bats_attacks_and_leaves_nobody_behind(string formation)
    {
        Spawn(Filled(formation, "BombBat"));
        _fight.Game.RunUntil(() => _done, withinSeconds: 40);
        Assert.True(Fight.Lost(_fight.Hero) > 0);
    }

    [Theory]
    [MemberData(nameof(Formations))]
    public void Every_member_of_a_formation_keeps_coming_within_reach(string formation)
    {
        // Keeps the hero alive through five rounds of attacks.
        _fight.Hero.Invulnerable = true;
        Spawn(Filled(formation, "TurtleShield"));
        for (var round = 0; round < 5; round++)
        {
            var unseen = Living;
            // A member is struck off once it has been on the road or is gone, so they may come one
            // after another. Each round starts again from all the living, which catches one that
            // comes once and then stays away.
            _fight.Game.RunUntil(() => (unseen = unseen.FindAll(enemy => enemy.Exists() && !Road.Contains(enemy.Position))) is [], 8);
            _fight.Run(7);
        }

        Living.ForEach(Skirmish.Kill);
        _fight.Game.RunUntil(() => _done, withinSeconds: 1);
    }

    [Theory]
    [InlineData("{inherits: Enemy/BombBat, position: [48, -17]}", "Swell")]
    [InlineData("{inherits: Enemy/TurtleShield, position: [41, -18]}", "Bash")]
    [InlineData("{inherits: Formation/Wedge, children: [inherits: Enemy/TurtleShield]}", "WindUp")]
    [InlineData("{inherits: Enemy/Mimic, position: [38.6, -18]}", "Startle")]
    public void A_kind_warns_before_it_hurts_the_hero(string enemy, string warning)
    {
        Spawn(enemy);
        var (animator, warnedAt) = (Living[0].GetInChildren<Animator>()!, float.NaN);
        _fight.Game.RunUntil(() =>
        {
            // Notes the time just as the warning state is entered, so a repeated warning replaces
            // the older one. If there never is one, the value stays NaN and the range check fails.
            warnedAt = animator.IsIn(warning) && animator.StateTime < 0.03f ? _fight.World.Time.Now : warnedAt;
            // The mimic has to be touched, so the hero is kept half a unit beside it while it
            // moves.
            _fight.Hero.Position = warning == "Startle" ? animator.Position with { X = animator.Position.X + 0.5f } : _fight.Hero.Position;
            return Fight.Lost(_fight.Hero) > 0;
        });
        Assert.InRange(_fight.World.Time.Now - warnedAt, 0.4, 2.5);
    }

    [Fact]
    public void A_turtle_takes_far_more_harm_while_it_lies_open()
    {
        Spawn("{inherits: Enemy/TurtleShield, position: [41, -18]}");
        var turtle = Living[0];
        // The order matters: each call first runs the game until the turtle enters the named
        // state, then deals the same 34 damage and returns the health lost.
        var (shut, open, shutAgain) = (HarmIn("Bash"), HarmIn("Open"), HarmIn("Closed"));
        Assert.Equal(shut, shutAgain);
        Assert.True(open > 3 * shut);

        int HarmIn(string state)
        {
            _fight.Game.RunUntil(() => turtle.GetInChildren<Animator>()!.IsIn(state));
            var before = turtle.CurrentHealth;
            turtle.FixedDamage(34, new() { UnitAttributes = UnitAttributes.GetInit() }, null, 0, 0, default);
            return before - turtle.CurrentHealth;
        }
    }

    [Fact]
    public void A_mimic_left_alone_crosses_the_road_and_gets_away()
    {
        Spawn("{inherits: Enemy/MimicTrigger}");
        var mimic = Living[0];
        _fight.Run(8);
        Assert.True(Road.Contains(mimic.Position));
        _fight.Game.RunUntil(() => _done, withinSeconds: 6);
    }

    private string Filled(string formation, string kind)
    {
        var members = Enumerable.Repeat($"inherits: Enemy/{kind}", _fight.Load<MFormation>(formation).Units.Length);
        return $"{{inherits: {formation}, children: [{string.Join(", ", members)}]}}";
    }

    private void Spawn(string item)
    {
        var wave = ContentNode.Parse("wave", $"children: [{item}, {Skirmish.WaitForAll}]");
        var group = new EnemyGroup(new Binder(_fight.World.Content).Bind<Transform>(wave), _root);
        // Subscribed before the spawn, so that a wave that ends early is not missed.
        group.OnWaitDone += () => _done = true;
        group.SpawnEnemy();
        _fight.Tick();
    }
}
