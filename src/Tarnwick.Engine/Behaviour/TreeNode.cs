namespace Tarnwick.Engine.Behaviour;

/// <summary>How a tick left a node. After <see cref="NoResult"/> both a sequence and a selector go on to their next child.</summary>
public enum TreeStatus { Running, Success, Failure, NoResult }

/// <summary>A part of a behaviour tree. It begins, is ticked until it has a result or is interrupted, and then finishes.</summary>
public abstract class TreeNode : IBound
{
    /// <summary>Must all hold for the node to begin; otherwise it fails.</summary>
    public TreeCondition[] If = [];

    /// <summary>Tested before every tick; the node is interrupted and fails as soon as one does not hold.</summary>
    public TreeCondition[] While = [];

    private bool _initialised;

    private protected TreeNode()
    {
    }

    public bool IsRunning { get; private set; }

    /// <summary>Where a template's node was written.</summary>
    public ContentNode? Source { get; private set; }

    protected BehaviourTree Tree { get; private set; } = null!;
    protected World World => Tree.World;

    /// <summary>The object that owns the tree.</summary>
    protected SceneObject Self => Tree.Object;

    /// <summary>The class of the component that a typed task works on.</summary>
    private protected virtual Type? AgentType => null;

    private protected object? FoundAgent { get; private set; }
    private protected bool LacksAgent => AgentType is not null && FoundAgent is null;

    void IBound.OnBound(Binder binder, ContentNode node) => Source = node;

    internal List<TreeNode> SelfAndBelow(List<TreeNode> into)
    {
        into.Add(this);
        foreach (var member in CopyPlan.Of(GetType()).Others)
        {
            foreach (var node in member.Get(this) as TreeNode[] ?? [])
            {
                node.SelfAndBelow(into);
            }
        }

        return into;
    }

    internal void Join(BehaviourTree tree)
    {
        Tree = tree;
        FoundAgent = AgentType is null ? null : Template.Pick(AgentType, tree.Object);
        foreach (var member in CopyPlan.Of(GetType()).Others)
        {
            (member.Get(this) as IParameter)?.Join(tree.Blackboard);
        }
    }

    /// <exception cref="FormatException">The node cannot work in its template.</exception>
    internal virtual void Verify()
    {
        if (LacksAgent)
        {
            throw new FormatException($"{GetType().Name} needs a {AgentType!.Name} beside its tree");
        }
    }

    /// <param name="admitted">The parent has tested <see cref="If"/> itself.</param>
    internal TreeStatus Tick(bool admitted = false)
    {
        // An earlier task of this tick may have switched the tree off.
        if (!Tree.IsLive)
        {
            return TreeStatus.Running;
        }

        if (!(IsRunning ? While.AllHold() : TryBegin(admitted)))
        {
            Interrupt();
            return TreeStatus.Failure;
        }

        var status = Advance();
        if (status != TreeStatus.Running)
        {
            Interrupt();
        }

        return status;
    }

    internal void Interrupt()
    {
        if (IsRunning)
        {
            IsRunning = false;
            Finish();
            While.SetWatching(false);
        }
    }

    /// <summary>Once, before the task is first used.</summary>
    protected virtual void OnInit() { }

    private protected void Initialise()
    {
        if (!_initialised)
        {
            _initialised = true;
            OnInit();
        }
    }

    private protected virtual void Begin() { }
    private protected abstract TreeStatus Advance();
    private protected virtual void Finish() { }

    private bool TryBegin(bool admitted)
    {
        if (LacksAgent || !(admitted || If.AllHold()))
        {
            return false;
        }

        While.SetWatching(true);
        if (!While.AllHold())
        {
            While.SetWatching(false);
            return false;
        }

        IsRunning = true;
        Initialise();
        Begin();
        return true;
    }
}
