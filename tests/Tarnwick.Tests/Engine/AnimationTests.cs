/*
 * Plays a small animation graph on a drawn rig and checks poses, events, fades, draw order and
 * allocation. The sandbox holds three content files: Rig.svg gives the parts, Graph.yaml the
 * states, and Unit.yaml joins them under a parent that hears the events. The constructor sets up a
 * camera, spawns one unit and ticks once, so each test starts with a unit at the origin. Poses are
 * read back from the draw list: Items draws the world, and PivotOf turns each sprite's pivot into
 * world coordinates.
 */
namespace Tarnwick.Tests;

public sealed class AnimationTests : IDisposable
{
    private readonly Sandbox _box = new(
        ("Rig.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="-100 -200 200 200">
              <g id="hand" data-parent="arm" data-pivot="100 -100"><circle r="5"/></g>
              <g id="arm" data-pivot="0 -100"><circle r="5"/></g>
              <g id="wince" display="none"><circle r="5"/></g>
            </svg>
            """),
        ("Graph.yaml", """
            class: AnimationGraph
            FromAny: [{ To: Attack, When: [Attack] }]
            States:
              Idle: { Transitions: [{ To: Walk, When: [Speed > 0.5], Fade: 0.1 }] }
              Walk: { Length: 0.2, Loop: true, Tracks: { Prop.x: 6 }, Events: [{ Time: 0, Call: Note, Argument: stride }] }
              Attack:
                Length: 0.5
                Tracks: { arm.rotation: "0=0, 0.25=90", wince.visible: "0=0, 0.2=1" }
                Events: [{ Time: 0.5, Call: Note, Argument: strikes }]
                Transitions: [{ To: Idle, AtEnd: true }]
            """),
        ("Unit.yaml", """
            components: { Witness: {} }
            children:
              - { name: Model, components: { RigRenderer: Rig, Animator: Graph }, children: [{ name: Prop, position: [1, 0] }] }
            """));

    private readonly Animator _animator;
    private readonly Camera _camera = new();

    public AnimationTests()
    {
        new SceneObject("Camera").Add(_camera);
        _animator = _box.Spawn("Unit").GetInChildren<Animator>()!;
        _box.Tick();
    }

    public void Dispose() => _box.Dispose();

    [Fact]
    public void A_trigger_plays_a_clip_whose_last_event_reaches_the_parent_before_it_returns_to_rest()
    {
        _animator.Trigger("Attack");
        // Twenty ticks are a third of a second: past 0.25, where the arm reaches 90, and past 0.2,
        // where wince appears. The hand rests at (1, 1), one unit right of the arm's pivot at (0,
        // 1), so a quarter turn takes it to (0, 2).
        _box.Tick(20);
        Assert.Equal(["Rig#hand", "Rig#arm", "Rig#wince"], Drawn().Keys);
        Assert.Equal(0, Vector2.Distance(new(0, 2), Drawn()["Rig#hand"]), tolerance: 1e-3f);

        // The event lies at 0.5, exactly the clip's end, so it must be raised before the move to
        // Idle.
        Assert.Equal("Unit strikes", _box.Tick(20));
        Assert.True(_animator.IsIn("Idle"));
        Assert.Equal(["Rig#hand", "Rig#arm"], Drawn().Keys);
        Assert.Equal(0, Vector2.Distance(new(1, 1), Drawn()["Rig#hand"]), tolerance: 1e-3f);
    }

    [Fact]
    public void A_cross_fade_blends_from_the_rest_pose_and_a_loop_raises_its_event_once_a_lap()
    {
        var prop = _animator.Transform.Find("Prop")!;
        _animator.SetNumber("Speed", 1);
        Assert.Equal("Unit stride", _box.Tick(3));
        // Three ticks are 0.05 of the 0.1 fade, so half of the track's 6 is added to the resting
        // 1. The full fade gives 7.
        Assert.Equal(4, prop.LocalPosition.X, tolerance: 1e-3f);

        // Ten seconds hold 50 laps of 0.2.
        Assert.Equal(50, _box.Tick(600).Split(", ").Length);
        Assert.Equal(7, prop.LocalPosition.X, tolerance: 1e-3f);
    }

    [Fact]
    public void A_freeze_holds_a_clip()
    {
        _animator.Play("Attack");
        _box.World.Time.Scale.Freeze(10);
        Assert.Equal("", _box.Tick(40));
        _box.World.Time.Scale.Reset();
        Assert.Equal("Unit strikes", _box.Tick(40));
    }

    [Fact]
    public void Units_are_drawn_from_the_highest_foot_point_to_the_lowest()
    {
        _box.Spawn("Unit").Position = new(0, 1);
        _box.Spawn("Unit").Position = new(0, -1);
        // The units were spawned at heights 0, 1 and -1 and the arm's pivot is one higher, so this
        // order differs from the order of spawning.
        Assert.Equal([2, 1, 0], Items().Where(item => item.Sprite!.Path == "Rig#arm").Select(item => MathF.Round(PivotOf(item).Y)));
    }

    [Fact]
    public void Animating_and_drawing_allocate_nothing()
    {
        var list = new DrawList();
        _animator.Graph!.States["Walk"].Events.Clear();
        _animator.Play("Walk");
        _box.Spawn("Unit").Add<PhysicsBody>().Object.Add<BoxCollider>();
        _animator.Object.Add<BoxCollider>();
        long BytesOfOneSecond()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var tick = 0; tick < GameTime.TicksPerSecond; tick++)
            {
                _box.World.Tick();
                _box.World.Draw(list);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first second is a warm-up that lets buffers grow and code compile; only the second
        // is measured.
        BytesOfOneSecond();
        Assert.Equal(0, BytesOfOneSecond());
    }

    private DrawItem[] Items()
    {
        var list = new DrawList();
        _box.World.Draw(list);
        return list.Items.ToArray();
    }

    private Vector2 PivotOf(DrawItem item) => _camera.ToWorld(Vector2.Transform(item.Sprite!.Pivot, item.Matrix));

    /// <summary>
    /// A repeated sprite path would throw, so this suits a world with a single unit.
    /// </summary>
    private Dictionary<string, Vector2> Drawn() => Items().ToDictionary(item => item.Sprite!.Path, PivotOf);
}
