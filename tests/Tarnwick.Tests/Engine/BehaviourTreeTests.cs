/*
 * Runs behaviour trees written as short YAML and compares what happened with a story in text. Load
 * builds a world around one Tree.yaml, Plant also clones the tree into that world and insists on
 * no content mistakes, and Play ticks it and returns the story. Step and YesOnThirdCheck write to
 * the same list in the world's state that Story reads, so the order of the notes is the order of
 * execution.
 */
using Tarnwick.Engine.Behaviour;

namespace Tarnwick.Tests;

public sealed class BehaviourTreeTests : IDisposable
{
    /// <summary>
    /// Null until Load runs, so each test must call Plant or Load first; Dispose relies on it too.
    /// </summary>
    private World _world = null!;
    private BehaviourTree _tree = null!;

    private List<string> Story => _world.State<List<string>>();

    public void Dispose() => _world.Dispose();

    // A step notes "+name" when it starts and "-name" when it stops; "|" ends a frame.
    [Theory]
    [InlineData("[Step: a, Step: {Name: b, Frames: 1}, Step: c]", "+a -a +b | -b +c -c |")]
    [InlineData("[Step: {Name: a, Result: false}, Step: b]", "+a -a | |")]
    [InlineData("[Attempt: [Step: {Name: a, Result: false}, Step: b], Step: c]", "+a -a +c -c | |")]
    [InlineData("Selector: [Step: {Name: a, Result: false}, Step: {Name: b, Result: null}, Step: c, Step: d]", "+a -a +b -b +c -c | |")]
    [InlineData("[Step: {Name: a, Result: null}, Step: b]", "+a -a +b -b | |")]
    [InlineData("[Parallel: [Step: {Name: a, Frames: 1}, Step: b], Step: c]", "+a +b -b | -a +c -c |")]
    [InlineData("[Parallel: [Step: {Name: a, Frames: 9}, Step: {Name: b, Result: false}], Step: c]", "+a +b -b -a | |")]
    [InlineData("Parallel: {Race: true, Do: [Step: {Name: a, Frames: 9}, Step: {Name: b, Frames: 1}]}", "+a +b | -b -a |")]
    [InlineData("[Repeat: {Times: 2, Do: [Step: {Name: a, Result: false}]}, Step: b]", "+a -a | +a -a +b -b |")]
    [InlineData("RandomPick: {Weights: [0, 1, 0], Do: [Step: a, Step: b, Step: c]}", "+b -b | |")]
    [InlineData("Selector: [Step: {Name: a, If: {CheckFlag: $On}}, Step: {Name: b, If: {CheckFlag: {Flag: $On, Not: true}}}]", "+b -b | |")]
    [InlineData("[SetFlag: $On, Parallel: [Step: {Name: a, Frames: 9, While: {CheckFlag: $On}}, SetFlag: {Flag: $On, To: false}]]",
        "+a | -a |")]
    [InlineData("[Step: {Name: a, SwitchesOff: true, Frames: 9}, Step: b]", "+a -a | |")]
    [InlineData("[Step: {Name: a, SwitchesOff: true}, Step: b]", "+a -a | |")]
    public void Branches_run_their_children_by_their_rules(string tasks, string story)
    {
        // Outer brackets are removed because Do supplies its own. Repeats is off so that a
        // finished tree stays quiet, which the empty second frame in many stories shows.
        Plant($"{{Repeats: false, Do: [{(tasks.StartsWith('[') ? tasks[1..^1] : tasks)}]}}");
        Assert.Equal(story, Play(2));
    }

    [Fact]
    public void A_priority_watches_earlier_children_and_asks_them_once_before_switching()
    {
        Plant("[Priority: [Step: {Name: a, Frames: 1, If: YesOnThirdCheck}, Step: {Name: b, Frames: 9}]]");
        // The condition says yes on its third check only, so a second question before the switch
        // would get a no. Frames one and two each use up one check, and the third stops b and
        // starts a.
        Assert.Equal("watch +b | | -b +a | -a unwatch |", Play(4));
    }

    [Theory]
    [InlineData(true, "+b -b |")]
    [InlineData(false, "+a -a |")]
    public void A_paused_tree_goes_on_and_a_stopped_one_starts_again(bool pause, string story)
    {
        Plant($"[Step: a, StopBehaviourTree: {{Pause: {pause}}}, Step: b]");
        Assert.Equal("+a -a | |", Play(2));
        _tree.Enabled = true;
        // A paused tree resumes after the stopping task and reaches b; a stopped one starts with a
        // and is stopped again before b.
        Assert.Equal(story, Play(1));
    }

    [Fact]
    public void Each_clone_has_its_own_blackboard_with_the_first_values()
    {
        Plant("{Variables: {Rest: 0.05}, Do: [WaitFor: $Rest, Step: a]}");
        // This second clone waits for nothing, so the single "+a -a" is its own, while the planted
        // tree is still waiting its 0.05 seconds. A shared variable would make both run the step.
        _world.Content.Load<BehaviourTree>("Tree")!.Clone().Blackboard.Variable<float>("Rest").Value = 0;
        Assert.Equal("+a -a |", Play(1));
        Assert.Equal(0.05f, _tree.Blackboard.Variable<float>("Rest").Value);
    }

    [Theory]
    [InlineData("[SetFlag: $X, WaitFor: $X]", "$X is a Boolean elsewhere")]
    [InlineData("[PlayAnimation: Dance]", "no animation state 'Dance'")]
    [InlineData("[NeedsCamera]", "needs a Camera")]
    public void A_task_that_cannot_work_is_a_content_mistake(string tree, string problem)
    {
        // Load is used instead of Plant, which would fail on the very mistake expected here.
        Load(tree);
        Assert.Contains(problem, Assert.Single(_world.Content.Mistakes).Problem);
    }

    [Fact]
    public void Ticking_allocates_nothing()
    {
        Plant("""
            [Parallel: [Repeat: [SetFlag: $On, WaitFor: 0.05, SetFlag: {Flag: $On, To: false}, WaitFor: 0.05],
              Repeat: [Priority: [WaitFor: {If: {CheckFlag: $On}}, RandomPick: [WaitUntil: [CheckFlag: $On], Parallel: [WaitFor: 1]]]]]]
            """.ReplaceLineEndings(""));
        Play(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            // The world is ticked directly because Play adds to the story and joins strings, which
            // would allocate.
            _world.Tick();
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private BehaviourTree Load(string tree)
    {
        _world = new(new(new ContentFolder(null, GetType().Assembly).With("Tree.yaml", $"components: {{BehaviourTree: {tree}}}")));
        return _world.Content.Load<BehaviourTree>("Tree")!;
    }

    private void Plant(string tree)
    {
        _tree = Load(tree).Clone();
        Assert.Empty(_world.Content.Mistakes);
    }

    private string Play(int frames)
    {
        // Each call reports only its own frames, so a test can play, change something and play
        // again.
        Story.Clear();
        for (var i = 0; i < frames; i++)
        {
            _world.Tick();
            Story.Add("|");
        }

        return string.Join(' ', Story);
    }

    /// <summary>
    /// A scripted leaf. Frames is the number of updates it lets pass before it ends, and a null
    /// Result ends it as neither success nor failure, after which both a sequence and a selector go
    /// on to the next child. SwitchesOff deactivates its own object as it starts, which must stop
    /// the tree.
    /// </summary>
    public sealed class Step : TreeAction
    {
        [Shorthand]
        public string Name = "";
        public int Frames;
        public bool? Result = true;
        public bool SwitchesOff;

        private int _left;

        protected override void OnExecute()
        {
            World.State<List<string>>().Add($"+{Name}");
            (_left, Self.Active) = (Frames, !SwitchesOff);
        }

        protected override void OnUpdate()
        {
            if (_left-- > 0)
            {
                return;
            }

            EndWithoutResult();
            if (Result is { } success)
            {
                End(success);
            }
        }

        /// <summary>
        /// Also runs when a parent interrupts the step, as when a failing sibling ends a Parallel,
        /// so each "+" can be matched with a "-".
        /// </summary>
        protected override void OnStop() => World.State<List<string>>().Add($"-{Name}");
    }

    public sealed class YesOnThirdCheck : TreeCondition
    {
        private int _checks;

        protected override void OnEnable() => World.State<List<string>>().Add("watch");

        protected override void OnDisable() => World.State<List<string>>().Add("unwatch");

        protected override bool OnCheck() => ++_checks == 3;
    }

    /// <summary>
    /// Needs no body: the planted object has no Camera, and that alone must be reported when the
    /// content is loaded.
    /// </summary>
    public sealed class NeedsCamera : TreeAction<Camera>;
}
