/*
 * Gives tests a small level built from YAML in memory, so that formations and paths can be tried
 * without the shipped enemies. The constructor adds the Dummy and Level content, starts a game and
 * calls Open, which sets the Root that enemies are spawned under. Tests then bind their own YAML
 * with Bind or Wave, advance time with Run and read Enemies, Living and TimesDone. Open has to
 * come before Wave, which goes through the LevelManagerPlus instance.
 */
namespace Tarnwick.Tests;

/// <summary>A bare level, 20 x 10 around the origin, with a plain hero and plain enemies ("Dummy") that need no tables.</summary>
internal sealed class Skirmish : IDisposable
{
    /// <summary>
    /// With no seconds to wait, the deaths of all enemies are the sole condition for the wave to be
    /// done.
    /// </summary>
    public const string WaitForAll = "{components: {WaitSpawn: {WaitSec: 0, IsWaitAllEnemyDead: true}}}";

    /// <summary>
    /// DestroyOnDeath takes the dead out of the scene, which is why Enemies shrinks after a kill.
    /// </summary>
    private const string Dummy = """
        layer: Enemy
        components:
          Character: {}
          PhysicsBody: {}
          BoxCollider: {}
          Controller2D: {}
          HealthPlus: { UnitAttributesInit: { MaxHp: 999, Attack: 1 }, DestroyOnDeath: true }
          UnitShadow: { Gravity: -30, Body: ./Body }
          CharacterMovement: { WalkSpeed: 2, Acceleration: 0 }
          CharacterOrientation2D: {}
          CharacterHandleWeapon: {}
          Teleportable: {}
        children:
          - { name: Body, components: { BoxCollider: {} } }
        """;

    private const string Level = """
        components:
          LevelManagerPlus: { AvailableInnerBounds: ./Inner, EnemyGroupRoot: ./Enemies }
        children:
          - { name: Inner, layer: Bounds, components: { BoxCollider: { Size: [20, 10] } } }
          - { name: Enemies }
        """;

    /// <summary>
    /// Numbers the documents that Bind parses, so that each gets a name of its own.
    /// </summary>
    private int _templates;

    /// <param name="files">Further content, as "Path: yaml".</param>
    public Skirmish(params string[] files)
    {
        var content = TestGame.Content.With("Dummy.yaml", Dummy).With("Level.yaml", Level).With("Scenes/Empty.yaml", "children: []");
        // Splits at the first ": " only, as the YAML after the path has colons of its own.
        content = files.Select(file => file.Split(": ", 2)).Aggregate(content, (all, file) => all.With($"{file[0]}.yaml", file[1]));
        Game = TestGame.WithProfileOnly(content);
        Open();
    }

    public TestGame Game { get; }
    public Transform Root { get; private set; } = null!;
    public int TimesDone { get; private set; }

    /// <summary>The names of the living enemies, in the order they were copied.</summary>
    public string Living => string.Join(' ', Enemies.Select(enemy => enemy.Object.Name.Replace("(Clone)", "")));

    /// <summary>
    /// Searched anew on each call, so indexes shift when an enemy is destroyed; keep the object
    /// itself to follow one enemy.
    /// </summary>
    public List<HealthPlus> Enemies => Root.AllInChildren<HealthPlus>();

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.05f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, but it is {actual}");

    public static string Named(string name) => $"{{name: {name}, inherits: Dummy}}";

    /// <summary>
    /// Deals exactly the health that is left.
    /// </summary>
    public static void Kill(HealthPlus enemy) =>
        enemy.DamagePlus(enemy.CurrentHealth, null, null, 0, 0, AttackForceType.Atk0, false, false);

    public void Open()
    {
        // Its start would begin a stage; the bounds and the root are all that is wanted here.
        var level = Game.World.Content.Load<LevelManagerPlus>("Level")!.Clone();
        level.Enabled = false;
        Root = level.EnemyGroupRoot!;
    }

    public T Bind<T>(string yaml) => new Binder(Game.World.Content).Bind<T>(ContentNode.Parse($"test{_templates++}", yaml))!;

    /// <summary>
    /// Cloned without Root as its parent, so the hero does not turn up in Enemies and KillAll
    /// spares him.
    /// </summary>
    public HealthPlus Hero(Vector2 at)
    {
        var hero = Bind<HealthPlus>("{inherits: Dummy, layer: Player, components: {Character: {CharacterType: Player}}}");
        return hero.Clone(position: at);
    }

    /// <summary>An enemy at the origin that runs some tasks once.</summary>
    public HealthPlus Enemy(string tasks) =>
        Bind<HealthPlus>($"{{inherits: Dummy, components: {{BehaviourTree: {{Repeats: false, Do: [{tasks}]}}}}}}").Clone(Root);

    /// <summary>
    /// Each item becomes a child of one wave, spawned at once. TimesDone goes up when the group
    /// reports that its waiting is over, so it stays 0 without an item such as WaitForAll.
    /// </summary>
    public EnemyGroup Wave(params string[] items)
    {
        var group = LevelManagerPlus.Instance.GetEnemyGroup(Bind<Transform>($"children: [{string.Join(", ", items)}]"), () => TimesDone++)!;
        group.SpawnEnemy();
        return group;
    }

    public void Run(double seconds) => Game.Run(seconds);

    public void KillAll() => Enemies.ForEach(Kill);

    public void Dispose() => Game.Dispose();
}
