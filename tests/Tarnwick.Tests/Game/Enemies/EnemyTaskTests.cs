/*
 * Checks the behaviour tree tasks of enemies one at a time, each written as a line of text and run
 * by a real enemy in a `Skirmish`. Most trees start with `Find`, which stores the hero in `$Hero`,
 * then run the tasks under test, and end with `SetFlag: $Done`. `Succeeded` reads that flag from
 * the blackboard, so it turns true once the steps before it have succeeded. The test framework
 * makes a new instance for each case, so the fight, its templates and the hero are fresh each
 * time.
 */
using Tarnwick.AI;
using Tarnwick.Engine.Behaviour;
using static Tarnwick.Tests.Skirmish;

namespace Tarnwick.Tests;

public sealed class EnemyTaskTests : IDisposable
{
    /// <summary>
    /// Has to come before any task that names `$Hero`, because that variable is empty until the
    /// detection has saved the hero in it.
    /// </summary>
    private const string Find = "DetectTargetInCircle: {Radius: 20, TargetLayer: Player, SaveTargetTo: $Hero}";
    private const string Line = "TargetLayer: Player, ObstaclesLayer: Obstacles, DoSetTargetToMarkPoint: false";

    /// <summary>
    /// `Brood` spawns A, waits a second and spawns B, which leaves time to cut in. `Club` strikes 4
    /// units ahead, just where the hero stands, and grants no invincibility, so a second blow
    /// counts too. `Gun` fires pooled spears.
    /// </summary>
    private readonly Skirmish _fight = new(
        $"Brood: children: [{Named("A")}, {{components: {{WaitSpawn: 1}}}}, {Named("B")}]",
        "Club: components: {MeleeWeaponPlus: {TriggerMode: SemiAuto, TimeBetweenUses: 0.3, DamageEffects: "
        + "[{DamageTargetLayerMask: Player, AreaOffset: [4, 0], ActiveDuration: 0.1, InvincibilityDuration: 0}]}}",
        "Gun: components: {ProjectileWeaponPlus: {TriggerMode: SemiAuto, TimeBetweenUses: 0.1}, WeaponAim2D: {}, "
        + "ObjectPool: {Template: Enemy/Shots/Spear}}");

    private readonly HealthPlus _hero;

    /// <summary>
    /// The fight is created by its field initialiser before this body runs. The hero stands 4 to
    /// the right of the enemy, and the distances in the cases build on that.
    /// </summary>
    public EnemyTaskTests() => _hero = _fight.Hero(new(4, 0));

    public void Dispose() => _fight.Dispose();

    [Theory]
    [InlineData("MoveDirection: {DirectionRotation: 90, Time: 1, SetSpeed: true, Speed: 3}", 1, 0, 3)]
    [InlineData("MoveTowardsPoint: {Target: [-2, 7], Offset: [-1, 0]}", 1.45, -2.9, 0)]
    [InlineData("MoveTowardsPoint: {Target: [0.5, 0], MoveMethod: Away, EndDistance: 2}", 0.7, -1.4, 0)]
    [InlineData("MoveTowardsTarget: {Target: $Hero, Offset: [-1, 0], EndDistance: 1, Friction: 2}", 2, 2, 0)]
    [InlineData("MoveTowardsTarget: {Target: $Hero, MoveMethod: Away, EndDistance: 6}", 1, -2, 0)]
    [InlineData("Jump: {Target: $Hero, Velocity: 4}", 2, 4, 0)]
    [InlineData("Teleport: {Target: $Hero, Positions: [[0, 2]]}", 1.3, 4, 2)]
    [InlineData("Teleport: {Target: $Hero, Type: AwayFromTarget, Positions: [[7, 0], [-1, 0], [9, 0]]}", 1.3, -1, 0)]
    [InlineData("Patrol2D: {Path: {MPathStay: {UseSpecific: true, SpecificPoint: [0, 9]}}, SpeedScaler: 2, RunTime: 1, UseForce: false}",
        1, 0, 2)]
    [InlineData("Patrol2D: {Path: {MPathStay: {UseSpecific: true, SpecificPoint: [0, 9]}}, SpeedScaler: 2, RunTime: 3}", 3, 0, 5)]
    public void A_move_ends_in_time_at_its_place_and_leaves_the_enemy_standing(string task, float seconds, float x, float y)
    {
        var enemy = _fight.Enemy($"{Find}, {task}, SetFlag: $Done");
        _fight.Game.RunUntil(() => Succeeded(enemy));
        // The clock starts with the world, so it gives the duration of the whole tree. At the
        // usual speed of 2, fleeing from the hero at 4 to a distance of 6 covers 2 units and takes
        // 1 second.
        Assert.Equal(seconds, _fight.Game.World.Time.Now, 0.1);
        // A further second shows whether the enemy drifts on after its task. The speed is then
        // checked to be 2 again, also in the case that had set it to 3.
        _fight.Run(1);
        AssertNear(new(x, y), enemy.Position, 0.1f);
        Assert.Equal(2, enemy.Require<CharacterMovement>().MovementSpeed, 0.01);
    }

    [Theory]
    [InlineData("Teleport: {Target: $Hero, DisappearTime: 9}")]
    [InlineData("Patrol2D: {Path: {MPathRandThroughScreen: {Velocity: 90, TeleportTime: 9}}}")]
    public void An_enemy_that_is_interrupted_while_it_is_away_comes_back(string task)
    {
        // The wait of 1 second wins the race against a task that would keep the enemy away for 9.
        // At 0.9 seconds it is still away; at 1.5 the interrupted task must have brought it back.
        var enemy = _fight.Enemy($"{Find}, Parallel: {{Race: true, Do: [{task}, WaitFor: 1]}}").Require<Teleportable>();
        _fight.Run(0.9);
        Assert.True(enemy.IsTeleporting);
        _fight.Run(0.6);
        Assert.False(enemy.IsTeleporting);
    }

    // The enemy faces the hero, who is 4 to its right. There is an obstacle behind him.
    [Theory]
    [InlineData("DetectTargetInBox: {TargetLayer: Player}", false)]
    [InlineData("DetectTargetInBox: {TargetLayer: Player, TargetOffset: [2, 0]}", true)]
    [InlineData($"DetectTargetInLine: {{{Line}}}", true)]
    [InlineData($"DetectTargetInLine: {{{Line}, DetectionDirection: Back}}", false)]
    [InlineData($"DetectTargetInLine: {{{Line}, DetectionDirection: BothFrontBack, OriginOffset: [5, 0]}}", true)]
    [InlineData($"DetectTargetInLine: {{{Line}, DetectionDirection: Back, OriginOffset: [9, 0]}}", false)]
    [InlineData($"DetectTargetInLine: {{{Line}, OriginOffset: [0, 0.8]}}", false)]
    [InlineData($"DetectTargetInLine: {{{Line}, OriginOffset: [0, 0.8], DetectMethod: WideRay, DetectionDistance: 3.6}}", true)]
    [InlineData($"DetectTargetInLine: {{{Line}, DetectMethod: WideRay, DetectionDistance: 3.4}}", false)]
    [InlineData($"DetectTargetInLine: {{{Line}, DetectionDirection: Right, OriginOffset: [4, 3]}}", true)]
    [InlineData("DetectTargetCollider: {TargetLayer: Player, CollidersOfObject: .}", false)]
    [InlineData("CheckLineOfSightToTarget: {Target: $Hero, ObstacleLayerMask: Obstacles}", true)]
    [InlineData("CheckLineOfSightToTarget: {Target: $Hero, ObstacleLayerMask: Obstacles, LineOfSightOffset: [9, 0]}", false)]
    [InlineData("CheckTargetFacingAI: $Hero", false)]
    [InlineData("CheckHealth: {TrueIfHealthIs: Equals, HValueType: Proportion, HealthValue: 10009}", true)]
    [InlineData("CheckHealth: {TrueIfHealthIs: StrictlyGreaterThan, HealthValue: 999}", false)]
    [InlineData("CheckInInnerBound, CheckAlive, CheckJumpState: OnGround, CheckCanAttackInFormation", true)]
    [InlineData("Selector: [CheckInFormation, CheckMoveByFormation, LeaveFormation, CheckHit]", false)]
    [InlineData("Selector: [CheckTeleporting, CheckGrounded, CheckHurt]", false)]
    [InlineData("Parallel: {Race: true, Do: [Teleport: {Target: $Hero}, CheckTeleporting]}", true)]
    [InlineData("Parallel: {Race: true, Do: [Jump: {Target: $Hero}, CheckProjectState: ClimbUp]}", true)]
    [InlineData("Teleport: {Target: $Hero, Type: AwayFromTarget}", false)]
    [InlineData("MoveTowardsTarget: {Target: $Nobody}", false)]
    public void Tasks_answer_for_the_scene_as_it_is(string tasks, bool success)
    {
        // The hero stands at 4, in front of this obstacle at 7, so a line to the right meets him
        // first. From an offset of 9 the line to him is blocked. The cases also bracket the reach:
        // a wide ray of 3.6 finds him and one of 3.4 does not.
        _fight.Bind<SceneObject>("{layer: Obstacles, position: [7, 0], components: {BoxCollider: {}}}").Clone();
        // A failing task makes the selector fall through to `$Failed`. Checking both flags tells a
        // clear no from a task that is still running, which would set neither.
        var enemy = _fight.Enemy($"{Find}, Selector: [Sequence: [{tasks}, SetFlag: $Done], SetFlag: $Failed]");
        _fight.Run(0);
        Assert.Equal((success, !success), (Succeeded(enemy), Succeeded(enemy, "Failed")));
    }

    [Theory]
    [InlineData("CheckBeHitTimes: 2", "01111")]
    [InlineData("CheckBeHitTimes: {NumberOfHits: 2, Method: LessEqual}", "11000")]
    [InlineData("CheckBeHitTimes: {NumberOfHits: 2, Method: Multiple}", "01010")]
    [InlineData("CheckHealth: {HealthValue: 998}", "01000")]
    [InlineData("CheckHealth: {HealthValue: 998, OnlyOnce: false}", "01111")]
    [InlineData("CheckHurt: {}", "11111")]
    [InlineData("CheckHurt: {Attacker: $Hero}", "10101")]
    public void Watched_conditions_follow_the_hits(string condition, string answers)
    {
        // The first child notes each yes and then fails, so that the watching goes on.
        var enemy = _fight.Enemy(
            $"{Find}, Priority: [Sequence: {{If: {{{condition}}}, Do: [SetFlag: $Done, CheckFlag: $Never]}}, WaitFor: 99]");
        // Lets the tree settle in its long wait first, so that each later yes comes from the
        // watched condition breaking in.
        _fight.Run(0.1);
        var given = "";
        for (var hit = 0; hit < answers.Length; hit++)
        {
            // Cleared before each hit, so each digit of `given` answers for that hit alone. With
            // `Multiple` and 2, the second and fourth hits set it, which gives 01010.
            enemy.Require<BehaviourTree>().Blackboard.Variable<bool>("Done").Value = false;
            // Hits of 1 damage come in turn from the hero and from the enemy itself, starting with
            // the hero. That is why `CheckHurt` with `$Hero` as attacker answers 10101.
            enemy.DamagePlus(1, null, hit % 2 == 0 ? _hero.Object : enemy.Object, 0, 0, AttackForceType.Atk0, false, false);
            _fight.Run(0.1);
            given += Succeeded(enemy) ? 1 : 0;
        }

        Assert.Equal(answers, given);
    }

    [Fact]
    public void A_tree_can_wait_for_the_heros_health_to_fall()
    {
        // `CheckPlayerHealth` takes no target, so the hero has to be bound as the player's unit
        // first.
        PlayerManager.Instance.BindBattleValue(_hero, new UnitControllerPlayer());
        var enemy = _fight.Enemy("WaitUntil: [CheckPlayerHealth: {HealthValue: 10}], SetFlag: $Done");
        _fight.Run(0.1);
        // The enemy's own health falls below the limit first, which must not satisfy a condition
        // about the player.
        enemy.CurrentHealth = 9;
        _fight.Run(0.1);
        Assert.False(Succeeded(enemy));
        _hero.CurrentHealth = 9;
        _fight.Run(0.1);
        Assert.True(Succeeded(enemy));
    }

    [Theory]
    [InlineData("Shoot2D: {Target: $Hero}", 1, 0)]
    [InlineData("Shoot2D: {Target: $Hero, AimAtTarget: true}, Shoot2D: {Target: $Hero, AimAtTarget: true}", 2, 132)]
    [InlineData("Aim: {Target: $Hero, AimAtTarget: true, TargetOffset: [4, 0]}, WaitFor: 0.1, Shoot2D: {FaceTarget: false}", 1, 90)]
    [InlineData("MoveDirection: {DirectionRotation: -45, Time: 0.2}, Aim, WaitFor: 0.1, Shoot2D: {FaceTarget: false}", 1, -45)]
    public void Each_shot_flies_where_the_enemy_has_aimed(string tasks, int shots, float angle)
    {
        // In the first case the hero is up to the right, yet an unaimed shot flies level at 0
        // degrees. In the others he is up to the left: an aim offset by 4 points at (0, 4), which
        // gives 90, and `Aim` without a target keeps the -45 of the move before it.
        _hero.Position = new(angle == 0 ? 4 : -4, 4);
        var enemy = _fight.Enemy($"{Find}, ChangeWeapon: Gun, {tasks}, SetFlag: $Done");
        _fight.Game.RunUntil(() => Succeeded(enemy), 1);
        var flying = _fight.Game.World.Scenes.FindAll<Projectile>().FindAll(shot => shot.IsLive);
        Assert.Equal(shots, flying.Count);
        Assert.All(flying, shot => Assert.Equal(angle, shot.Direction.Angle(), 2f));
    }

    [Fact]
    public void Aiming_turns_an_enemy_that_is_shooting_but_leaves_its_weapon_alone()
    {
        _hero.Position = new(-4, 4);
        var enemy = _fight.Enemy($"{Find}, ChangeWeapon: Gun, Aim: {{Target: $Hero, FaceTarget: true, AimAtTarget: true}}, SetFlag: $Done");
        // Stands in for a shot in progress. `Aim` must then still turn the body to the left and
        // succeed, but the weapon's angle stays at 0.
        enemy.Object.Add(new AIActionShoot2D { IsShooting = true });
        _fight.Run(0.1);
        Assert.True(Succeeded(enemy));
        Assert.Equal((false, 0), (enemy.Require<CharacterOrientation2D>().IsFacingRight, enemy.GetInChildren<WeaponAim>()!.CurrentAngle));
    }

    [Fact]
    public void Two_attacks_in_a_row_both_strike()
    {
        var hits = 0;
        _hero.OnHit += _ => hits++;
        var enemy = _fight.Enemy($"{Find}, ChangeWeapon: Club, MeleeAttack: {{Target: $Hero}}, MeleeAttack: {{Target: $Hero}}, Suicide");
        _fight.Run(2);
        // The closing `Suicide` is reached only after both attacks have succeeded, so health 0
        // shows that neither of them got stuck.
        Assert.Equal((2, 0), (hits, enemy.CurrentHealth));
    }

    [Theory]
    [InlineData("WaitFor: 0", true, "Dummy A B")]
    [InlineData("SummonStop: 7", false, "Dummy A")]
    [InlineData("SummonSuicide: 7", false, "Dummy B")]
    [InlineData("SummonStop: 8", true, "Dummy A B")]
    public void A_summoned_group_spawns_until_it_is_done_or_stopped(string order, bool spawning, string living)
    {
        // The order is given at 0.2 seconds, while the brood waits between A and B. Stopping 7
        // keeps B from coming. `SummonSuicide` kills A, but B still arrives, and the spawning is
        // over before the full second has passed. Stopping 8 concerns another summons and changes
        // nothing. The summoner is renamed so that it is listed as `Dummy`.
        _fight.Enemy($"Summon: {{SummonId: 7, Stage: Brood}}, WaitFor: 0.2, {order}").Object.Name = "Dummy";
        _fight.Run(0.5);
        Assert.Equal(spawning, Summon.IsSummonSpawning(7));
        _fight.Run(1);
        Assert.Equal((false, living), (Summon.IsSummonSpawning(7), _fight.Living));
    }

    [Fact]
    public void The_next_wave_ends_summons_that_are_still_spawning()
    {
        _fight.Enemy("Summon: {Stage: Brood}, Summon: {Stage: Brood}");
        _fight.Run(0.1);
        // An empty group stands for the next wave. Two seconds would be enough for B to appear, so
        // the empty list shows that both summons ended, and that the summoner left as well.
        LevelManagerPlus.Instance.LoadEnemyGroup(_fight.Bind<Transform>("children: []"));
        _fight.Run(2);
        Assert.Equal(("", false), (_fight.Living, Summon.IsSummonSpawning(0)));
    }

    [Fact]
    public void A_summons_without_a_template_fails_and_is_not_left_spawning()
    {
        var enemy = _fight.Enemy("Summon: {SummonId: 7}, SetFlag: $Done");
        _fight.Run(0.1);
        _fight.Game.Expect("stagePrefab 为空");
        // The id must not stay marked as spawning after the failure, or whoever waits for summons
        // 7 to finish would wait for ever.
        Assert.False(Succeeded(enemy) || Summon.IsSummonSpawning(7));
    }

    /// <summary>
    /// Reads a flag from the enemy's blackboard. It stays false both when a step has failed and
    /// when the tree has not got that far yet.
    /// </summary>
    private static bool Succeeded(HealthPlus enemy, string flag = "Done") =>
        enemy.Require<BehaviourTree>().Blackboard.Variable<bool>(flag).Value;
}
