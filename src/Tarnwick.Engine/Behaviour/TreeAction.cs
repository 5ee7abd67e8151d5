namespace Tarnwick.Engine.Behaviour;

/// <summary>A task that runs over one or more frames, until it ends itself or the tree interrupts it.</summary>
public abstract class TreeAction : TreeNode
{
    private TreeStatus _status;
    private float _startedAt;

    /// <summary>Seconds of game time since the action started.</summary>
    protected float Elapsed => World.Time.Now - _startedAt;

    /// <summary>When the action starts.</summary>
    protected virtual void OnExecute() { }

    /// <summary>Each frame while it runs, beginning with the frame in which it started.</summary>
    protected virtual void OnUpdate() { }

    /// <summary>Once when it has ended, by itself or not.</summary>
    protected virtual void OnStop() { }

    protected void End(bool success) => _status = success ? TreeStatus.Success : TreeStatus.Failure;

    protected void EndWithoutResult() => _status = TreeStatus.NoResult;

    private protected sealed override void Begin()
    {
        (_status, _startedAt) = (TreeStatus.Running, World.Time.Now);
        OnExecute();
    }

    private protected sealed override TreeStatus Advance()
    {
        if (_status == TreeStatus.Running)
        {
            OnUpdate();
        }

        return _status;
    }

    private protected sealed override void Finish() => OnStop();
}

/// <summary>An action that works on one component of the tree's object, and fails without it.</summary>
public abstract class TreeAction<TAgent> : TreeAction where TAgent : SceneItem
{
    protected TAgent Agent => (TAgent)FoundAgent!;

    private protected sealed override Type AgentType => typeof(TAgent);
}
