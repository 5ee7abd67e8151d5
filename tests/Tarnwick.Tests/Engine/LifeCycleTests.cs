/*
 * Pins down the order in which objects wake, start, run, switch off and are destroyed, across
 * scenes, pools, clones and the end of the world. Witness components note each callback into a
 * list, and Tick runs frames and returns the notes since the last call as one string, so most
 * tests compare whole stories. A Tick made only to discard notes therefore matters as much as one
 * that is checked. The sandbox is disposed after each test and fails it if logged errors remain.
 */
namespace Tarnwick.Tests;

public sealed class LifeCycleTests : IDisposable
{
    /// <summary>
    /// Friend in Pair points to its own child by a relative path, while the friend of that child is
    /// another template; the clone test needs both kinds. The order under Scenes gives the build
    /// index, so Second is 1.
    /// </summary>
    private readonly Sandbox _box = new(
        ("Pair.yaml", """
            components:
              Witness: { Number: 7, Numbers: [1, 2], Friend: ./Child }
            children:
              - { name: Child, components: { Witness: { Friend: Shot } } }
            """),
        ("Shot.yaml", "components: { Witness: {}, PoolableObject: { LifeTime: 0.1 } }"),
        ("Settings/Scenes.yaml", "{ class: SceneSettings, Scenes: [First, Second] }"),
        ("Scenes/Second.yaml", "children: [{ name: New, components: { Witness: {} } }]"));

    public void Dispose() => _box.Dispose();

    [Fact]
    public void A_component_wakes_at_first_activation_and_starts_once_before_its_first_frame()
    {
        var witness = new SceneObject("A") { Active = false }.Add(new Witness { EveryFrame = true });
        Assert.Equal("", _box.Tick());

        witness.Object.Active = true;
        Assert.Equal("A wake, A on, A start, A step, A frame, A late", _box.Tick());

        // Both switches happen between two frames, yet each is noted at once. Start does not come
        // again, because the component has already started.
        witness.Object.Active = false;
        witness.Object.Active = true;
        Assert.Equal("A off, A on, A step, A frame, A late", _box.Tick());
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_skips_a_start_that_is_still_due()
    {
        var parent = _box.Add("A");
        _box.Tick();
        // B is added after the tick, so it has woken but is still due to start when its parent is
        // destroyed. It gets off and destroyed but no start, while A still runs its whole last
        // frame.
        var child = _box.Add("B", parent);
        parent.EveryFrame = true;
        parent.Object.Destroy();
        Assert.True(child.Exists());

        Assert.Equal("B wake, B on, A step, A frame, A late, A off, A destroyed, B off, B destroyed", _box.Tick());
        Assert.False(parent.Exists() || child.Exists() || child.Transform.Exists());
        Assert.Empty(_box.World.Scenes.Roots);
    }

    [Fact]
    public void An_object_shares_the_fate_of_the_parent_that_it_has_at_the_end_of_the_frame()
    {
        var parent = _box.Add("A");
        var rescued = _box.Add("B", parent);
        parent.Object.Destroy();
        // Destroy only marks the parent, so moving B to the root before the frame ends saves it.
        rescued.Transform.SetParent(null);
        Assert.Contains("B start", _box.Tick());

        // A is gone by now, so C is put under a destroyed parent and must not outlive the next
        // tick.
        var late = _box.Add("C", parent);
        rescued.Object.Destroy();
        _box.Tick();
        Assert.False(rescued.Exists() || late.Exists());
    }

    [Fact]
    public void What_a_scene_makes_as_it_unloads_does_not_reach_the_next()
    {
        // The callback is set after A woke, so it runs on later notes, among them those of the
        // unloading. Each makes a Spark, and none may appear among the new roots.
        _box.Add("A").On = _ => _box.Add("Spark");
        _box.World.Scenes.Load("Second");
        _box.Tick();
        Assert.Equal(["New"], _box.World.Scenes.Roots.Select(root => root.Name));
    }

    [Fact]
    public void A_listener_that_fails_keeps_no_other_from_hearing()
    {
        // The failing listener is added first, so an exception that broke off the broadcast would
        // keep A from hearing.
        _box.World.Events.Listen<string>(_ => throw new InvalidOperationException("oops"));
        _box.World.Events.Listen<string>(_box.Add("A").Note);
        _box.World.Events.Broadcast("hears");

        Assert.EndsWith("A hears", _box.Tick(0));
        Assert.Contains("oops", Assert.Single(_box.Errors));
        // The error was expected and has been checked; left in the list, it would fail the test
        // when the sandbox is disposed.
        _box.Errors.Clear();
    }

    [Fact]
    public void An_exception_is_logged_and_the_frame_goes_on()
    {
        var (faulty, sound) = (_box.Add("A"), _box.Add("B"));
        // The throw expression needs a second branch with a value, hence the 0 and the discard.
        // Witness writes its note before it calls On, so "A start" is still in the story.
        faulty.On = what => _ = what == "start" ? throw new InvalidOperationException("oops") : 0;
        sound.EveryFrame = true;

        Assert.EndsWith("A start, B start, B step, B frame, B late", _box.Tick());
        Assert.Contains("oops", Assert.Single(_box.Errors));
        _box.Errors.Clear();
    }

    [Fact]
    public void A_clone_points_into_itself_shares_other_templates_and_owns_its_lists()
    {
        var template = _box.World.Content.Load<Witness>("Pair")!;
        var clone = template.CloneInactive();
        // Changes the list of the clone only; the template must still read 1, 2 below.
        clone.Numbers.Add(3);

        Assert.Equal("", _box.Tick());
        Assert.Equal(7, clone.Number);
        Assert.Equal([1, 2], template.Numbers);
        // The relative friend now leads to the child of the clone, whereas the friend outside Pair
        // stays the very template that Load returns.
        Assert.Same(clone.Transform, clone.Friend!.Transform.Parent);
        Assert.Same(_box.World.Content.Load<Witness>("Shot"), clone.Friend.Friend);
    }

    [Fact]
    public void A_pool_wakes_its_clones_first_and_takes_them_back_after_their_lifetime()
    {
        var template = _box.World.Content.Load<SceneObject>("Shot");
        // With one clone and no growth, a second Take has to return null until the first shot is
        // back.
        var pool = new SceneObject("Gun").Add(new ObjectPool { Template = template, Size = 1, MayGrow = false });
        Assert.Equal("Shot wake, Shot on, Shot off", _box.Tick());

        var shot = pool.Take()!;
        shot.Active = true;
        Assert.Null(pool.Take());
        // A lifetime of 0.1 seconds ends within these 8 ticks, so the shot switches itself off and
        // can be taken again. It wakes only once, when the pool is made.
        Assert.Equal("Shot on, Shot start, Shot off", _box.Tick(8));
        Assert.Same(shot, pool.Take());
    }

    [Fact]
    public void A_held_scene_load_waits_and_then_the_old_scene_goes_as_a_whole_except_what_is_kept()
    {
        var (first, second, kept) = (_box.Add("A"), _box.Add("B"), _box.Add("Kept"));
        kept.Object.KeepAcrossScenes();
        _box.Tick();
        // Runs as A hears that it goes off. B must already count as gone by then, although its own
        // notes come later.
        first.On = _ => Assert.False(second.Exists());
        _box.World.Scenes.Loaded += scene => kept.Note($"hears of {scene.Name} {scene.BuildIndex}");

        var load = _box.World.Scenes.Prepare("Second");
        // While held, the load gets as far as Ready and stops there, and the old scene stays
        // untouched for all ten ticks.
        load.IsHeld = true;
        Assert.Equal("", _box.Tick(10));
        Assert.Equal(SceneLoad.Ready, load.Progress);

        load.IsHeld = false;
        // Loaded is raised after the new objects wake and before they start, so a listener can
        // still reach them ahead of their first start.
        Assert.Equal("A off, A destroyed, B off, B destroyed, New wake, New on, Kept hears of Second 1, New start", _box.Tick(2));
        Assert.True(load.IsDone && kept.Exists());
    }

    [Fact]
    public void The_app_is_paused_once_and_quits_before_anything_is_destroyed()
    {
        _box.Add("A");
        _box.Tick();
        _box.World.SetAppPaused(true);
        _box.World.SetAppPaused(true);
        _box.World.SetAppPaused(false);
        // The sandbox disposes the world again after the test, so a second Dispose has to be
        // harmless. Tick(0) then only collects the notes and runs no frame.
        _box.World.Dispose();
        Assert.Equal("A paused, A resumed, A quit, A off, A destroyed", _box.Tick(0));
    }

    [Fact]
    public void A_persistent_singleton_outlives_scenes_and_rivals_but_not_its_world()
    {
        var first = Keeper.Instance;
        var rival = new SceneObject("Rival").Add<Keeper>();
        _box.World.Scenes.Load("Second");
        _box.Tick();
        Assert.Same(first, Keeper.Instance);
        Assert.False(rival.Exists());

        // This world is made while the first sandbox is still undisposed, so Existing must not
        // hand over the keeper of the earlier world.
        using var restarted = new Sandbox();
        Assert.Null(Keeper.Existing);
    }

    private sealed class Keeper : PersistentSingleton<Keeper>;
}
