/*
 * Drives an MFormation through the small Skirmish level and checks where its members stand, when
 * they may attack, how they change paths, teleport and re-form, and when the wave counts as done.
 * Form usually supplies the setup: it spawns a wave of three plain enemies, A, B and C, into the
 * slots of Row, after which a test runs game time and compares positions or counters. A steered
 * member stands at the formation's root plus its slot, which is how the expected points are worked
 * out. Enemies drops the dead, so an index can mean another member after a kill.
 */
using static Tarnwick.Tests.Skirmish;

namespace Tarnwick.Tests;

public sealed class FormationTests : IDisposable
{
    /// <summary>
    /// Keeps the root at the origin, so a member's position equals its slot.
    /// </summary>
    private const string Standing = "Pathes: [{Path: {MPathStay: {}}, SpeedScaler: 5, TeleportEnter: true}]";
    private const string Row = "Units: [{PositionInForm: [1, 0]}, {PositionInForm: [2, 0], AlivePriority: 2, AttackDelay: 1}, "
        + "{PositionInForm: [3, 0], AlivePriority: 3}]";

    private readonly Skirmish _fight = new();

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// The second path holds the root at (-4, -2), so C in slot (3, 0) stands at (-1, -2). Once A
    /// is dead, index 0 is B, which has moved up to slot (1, 0) and so stands at (-3, -2), with C
    /// behind it in slot (2, 0).
    /// </summary>
    [Fact]
    public void Members_keep_their_slots_along_a_queue_of_paths_and_move_up_when_the_leader_dies()
    {
        var formation = Form($$$"""
            {{{Row}}}, PathOffsetToCenter: [0, 1], Pathes: [
              {Path: {MPathCurve: {CurvePath: [[0, 0], [-4, 0]], Segments: [EndPct: 1, StayTime: 0.1]}},
               SpeedScaler: 4, LoopTimes: 2, TeleportEnter: true},
              {Path: {MPathStay: {UseSpecific: true, SpecificPoint: [-4, -2]}}, SpeedScaler: 3}]
            """);
        _fight.Run(3);
        AssertNear(new(-1, -2), _fight.Enemies[2].Position);
        Kill(_fight.Enemies[0]);
        _fight.Run(6);
        AssertNear(new(-3, -2), _fight.Enemies[0].Position);
        AssertNear(new(-2, -2), _fight.Enemies[1].Position);
        _fight.KillAll();
        _fight.Run(0.2);
        Assert.Equal((false, 1), (formation.Exists(), _fight.TimesDone));
    }

    /// <summary>
    /// Member A has the plain slot (1, 0). After one second a turn of 90 degrees gives (0, 1), and
    /// the zoom of 2 makes that (0, 2). With satellites, the system's offset has turned 90 degrees
    /// to (0, 1) and the satellite's own offset 180 degrees to (-1, 0); their sum is (-1, 1), so
    /// the satellite's angle does not add the system's.
    /// </summary>
    [Theory]
    [InlineData("MFormationTransformRotate: 90", 0, 1)]
    [InlineData("MFormationTransformRotate: 90, MFormationTransformZoom: '0=1, 1=2'", 0, 2)]
    [InlineData("MFormationTransformSatellites: {}", -1, 1)]
    public void Transforms_act_on_the_plain_slots_in_order(string transforms, float x, float y)
    {
        Form($"{Row}, {Standing}, FormationTransforms: [{transforms}]",
            "MFormationSatellites: {SystemRoot: {Offset: [1, 0], AngleSpeed: 90, Satellites: [{Id: 0, Offset: [1, 0], AngleSpeed: 180}]}}");
        _fight.Run(1);
        AssertNear(new(x, y), _fight.Enemies[0].Position, 0.2f);
    }

    [Fact]
    public void A_member_attacks_once_a_tick_after_its_delay_and_sooner_while_the_hero_is_near()
    {
        var formation = Form($"{Row}, {Standing}");
        // Carried from call to call by reference, so it has to outlive the loop's single steps.
        var last = 0f;
        List<int> attacks = [];
        for (var tenth = 1; tenth < 140; tenth++)
        {
            _fight.Run(0.1);
            // Integer division keeps just the whole second of an attack, so 7 stands for any tenth
            // from 70 to 79. The gap is about six seconds at first and about three once the hero
            // is near.
            attacks.AddRange(formation.CanAttack(_fight.Enemies[1].Object, ref last) ? [tenth / 10] : []);
            if (tenth == 70)
            {
                var hero = _fight.Hero(new(2, 1));
                PlayerManager.Instance.BindBattleValue(hero, new UnitControllerPlayer());
            }
        }

        Assert.Equal([1, 7, 10, 13], attacks);
    }

    /// <summary>
    /// Turned by 90 degrees and doubled, the points (1, 0) and (2, 0) become (0, 2) and (0, 4). The
    /// rectangle has no size, which pins the root to (-5, -2), so they end at (-5, 0) and (-5, 2).
    /// ToPointIndex sends member 2 to the first point and member 0 to the second; B is left out,
    /// hence two active members but three alive.
    /// </summary>
    [Fact]
    public void Re_forming_walks_the_chosen_members_to_their_points_and_the_wave_waits_for_the_one_left_out()
    {
        var formation = Form($"{Row}, {Standing}", """
            BehaviourTree: {Repeats: false, Do: [ChangeFormation: {ToFormation: {Points: [[1, 0], [2, 0]], Rotation: 90, Scale: 2,
              ToPointIndex: [2, 0], UseSpecificPointToReform: true, ReformRect: [-5, -2, 0, 0]}}, DismissFormation]}
            """);
        _fight.Run(1);
        Assert.Equal((true, 2, 3), (formation.IsChanging, formation.ActiveCnt, formation.AliveCnt));
        _fight.Game.RunUntil(() => !formation.IsChanging);
        AssertNear(new(-5, 0), _fight.Enemies[2].Position, 0.2f);
        AssertNear(new(-5, 2), _fight.Enemies[0].Position, 0.2f);
        _fight.Run(0.1);
        Assert.Equal((0, 0), (formation.ActiveCnt, _fight.TimesDone));
        _fight.KillAll();
        _fight.Run(0.2);
        Assert.Equal(1, _fight.TimesDone);
    }

    [Fact]
    public void Re_forming_does_not_count_a_member_that_never_joined()
    {
        // Built without Form, whose three members are all active; here the second child is
        // inactive, so there are two points but one living member.
        var members = $"children: [{Named("A")}, {{inherits: Dummy, active: false}}]";
        _fight.Wave($"{{components: {{MFormation: {{{Row}, {Standing}}}}}, {members}}}", WaitForAll);
        _fight.Root.GetInChildren<MFormation>()!.ChangeFormation(_fight.Bind<MFormationPointsS>("Points: [[0, 0], [1, 0]]"));
        _fight.Run(0.1);
        Assert.Equal(1, _fight.Root.GetInChildren<MFormation>()!.AliveCnt);
    }

    [Fact]
    public void A_teleporting_path_hides_the_members_for_its_time_and_the_last_path_can_take_them_away()
    {
        var formation = Form($$$"""
            {{{Row}}}, Pathes: [Path: {MPathStay: {}},
              {Path: {MPathCurve: {CurvePath: [[5, 3], [6, 3]], TeleportTime: 1}}, TeleportEnter: true}, {Path: {MPathGoDie: {Delay: 1}} }]
            """);
        _fight.Run(0.1);
        var member = _fight.Enemies[0].Require<Teleportable>();
        formation.ChangeToNextPath();
        _fight.Run(0.9);
        // While still hidden, the member already stands at its destination: the curve's start (5,
        // 3) plus slot (1, 0). Rounding absorbs small differences from that point.
        Assert.Equal((Teleportable.EStage.Disappear, new Vector2(6, 3)), (member.Stage, Vector2.Round(member.Position)));
        _fight.Run(0.6);
        Assert.False(member.IsTeleporting);
        formation.ChangeToNextPath();
        _fight.Run(1.2);
        Assert.Equal(("", 1), (_fight.Living, _fight.TimesDone));
    }

    /// <summary>
    /// The second path would hide the members for 9 seconds, but the leader's task runs after 1
    /// second. Being visible again at 1.5 seconds therefore comes from the task and not from the
    /// teleport time running out.
    /// </summary>
    [Theory]
    [InlineData("LeaveFormation")]
    [InlineData("ChangeToNextPath")]
    public void A_member_that_is_no_longer_steered_while_it_is_away_comes_back(string task)
    {
        Form($"{Row}, Pathes: [Path: {{MPathStay: {{}}}}, {{Path: {{MPathStay: {{TeleportTime: 9}}}}, TeleportEnter: true}}]",
            "BehaviourTree: {Repeats: false, Do: [FChangeToNextPath]}", $"WaitFor: 1, {task}");
        var member = _fight.Enemies[0].Require<Teleportable>();
        _fight.Run(0.9);
        Assert.True(member.IsTeleporting);
        _fight.Run(0.6);
        Assert.False(member.IsTeleporting);
    }

    [Theory]
    [InlineData("AddPathPoint: {Value: [0, 30]}", 1, 30)]
    [InlineData("AddPathPoint: {Value: [-30, 0], Type: SpecificPosition}", -30, 0)]
    public void A_member_can_lead_a_wandering_formation(string task, float x, float y)
    {
        Form($"{Row}, Pathes: [{{Path: {{MPathRand: {{}}}}, SpeedScaler: 3, TeleportEnter: true}}]", leaderTasks: task);
        _fight.Run(4);
        // Taking away slot (1, 0) gives the root, and only its direction from the origin is
        // compared, as the point is too far off to be reached. The first case adds (0, 30) to the
        // leader's own (1, 0), hence (1, 30); SpecificPosition is used as it is.
        AssertNear(new Vector2(x, y).Normalised(), (_fight.Enemies[0].Position - Vector2.UnitX).Normalised());
    }

    /// <summary>
    /// The bounds reach from -10 to 10 and the slots from 1 to 3. The root may go left until slot 1
    /// touches -10, which is -11, and right until slot 3 touches 10, which is 7.
    /// </summary>
    [Theory]
    [InlineData(-50, -11)]
    [InlineData(50, 7)]
    public void The_root_is_limited_so_that_every_slot_fits(float x, float limited)
    {
        var point = new Vector2(x, 0);
        Form($"{Row}, {Standing}").LimitInBounds(ref point, LevelManager.Instance.AvailableInnerBounds!.Bounds);
        Assert.Equal(limited, point.X);
    }

    [Fact]
    public void Two_formations_on_one_curve_each_follow_it_from_their_own_root()
    {
        var curve = _fight.Bind<MPath>("MPathCurve: {CurvePath: [[0, 0], [4, 0]]}");
        var (first, second) = (curve.Clone(), curve.Clone());
        first.Reset(default, 0, _fight.Hero(new(1, 1)).Transform);
        second.Reset(default, 0, _fight.Root);
        Assert.Equal((Vector2.One, Vector2.Zero), (first.CurrentPoint(0), second.CurrentPoint(0)));
    }

    [Fact]
    public void A_roaming_formation_allocates_nothing()
    {
        Form($"{Row}, Pathes: [{{Path: {{MPathRand: {{}}}}, SpeedScaler: 20}}], FormationTransforms: [MFormationTransformSatellites: {{}}]",
            "MFormationSatellites: {SystemRoot: {Id: 0}}");
        // A warm-up, so that what is allocated once at the start does not count towards the
        // measured five seconds.
        _fight.Run(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _fight.Run(5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Fields go into the formation, others beside it as further components, and leaderTasks into
    /// the tree of A, the first child. Line endings are removed so that the raw strings of the
    /// callers can stand inside one flow mapping.
    /// </summary>
    private MFormation Form(string fields, string others = "", string leaderTasks = "")
    {
        var leader = $"{{name: A, inherits: Dummy, components: {{BehaviourTree: {{Repeats: false, Do: [{leaderTasks}]}}}}}}";
        var members = $"children: [{leader}, {Named("B")}, {Named("C")}]";
        _fight.Wave($"{{{members}, components: {{MFormation: {{{fields}}}, {others}}}}}".ReplaceLineEndings(""), WaitForAll);
        return _fight.Root.GetInChildren<MFormation>()!;
    }
}
