namespace Tarnwick.Engine.Behaviour;

/// <summary>Runs a tree of tasks on its object, one tick each frame. Switching it off interrupts whatever is running.</summary>
public sealed class BehaviourTree : Component, IBound
{
    /// <summary>Start again, in the next frame, each time the tasks have ended.</summary>
    public bool Repeats = true;

    /// <summary>What blackboard variables hold at first; the others start empty.</summary>
    public Dictionary<string, ContentNode> Variables = [];

    private readonly Sequence _root = new();
    private Blackboard? _blackboard;
    private bool _ticking;
    private bool _paused;
    private bool _ended;

    /// <summary>Comes before the first tick of each run from the top.</summary>
    public event Action? Restarting;

    /// <summary>The tasks, run as a sequence.</summary>
    [Shorthand]
    public TreeNode[] Do { get => _root.Do; set => _root.Do = value; }

    /// <summary>The tree rests whenever one of these fails.</summary>
    [Authored]
    public TreeCondition[] While { get => _root.While; set => _root.While = value; }

    public Blackboard Blackboard => _blackboard ??= new(this);

    /// <summary>Every task and condition, parents first.</summary>
    public IEnumerable<TreeNode> Nodes => _root.SelfAndBelow([]);

    /// <summary>Switches the tree off but keeps its place, so that enabling it goes on from there.</summary>
    public void Pause()
    {
        _paused = true;
        Enabled = false;
    }

    public void OnBound(Binder binder, ContentNode node)
    {
        foreach (var task in Nodes)
        {
            try
            {
                task.Join(this);
                task.Verify();
            }
            catch (FormatException exception)
            {
                binder.Library.Report(task.Source ?? node, exception.Message);
            }
        }
    }

    protected override void OnWake()
    {
        foreach (var task in Nodes)
        {
            task.Join(this);
        }
    }

    protected override void OnEnabled() => (_paused, _ended) = (false, false);

    protected override void OnFrame()
    {
        if (_ended)
        {
            return;
        }

        if (!_root.IsRunning)
        {
            Restarting?.Invoke();
        }

        _ticking = true;
        try
        {
            _ended = _root.Tick() != TreeStatus.Running && !Repeats;
        }
        finally
        {
            _ticking = false;
        }

        if (!IsLive)
        {
            OnDisabled();
        }
    }

    // A task may switch its own object off. The interruption then waits until that task has returned.
    protected override void OnDisabled()
    {
        if (!_ticking && !_paused)
        {
            _root.Interrupt();
        }
    }
}
