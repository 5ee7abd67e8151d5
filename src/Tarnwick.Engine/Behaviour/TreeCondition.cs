namespace Tarnwick.Engine.Behaviour;

/// <summary>A task that answers yes or no. It is enabled for as long as a node watches it, or else just for one check.</summary>
public abstract class TreeCondition : TreeNode
{
    /// <summary>Turns the answer round.</summary>
    public bool Not;

    private bool _watched;

    internal bool Holds()
    {
        var wasWatched = _watched;
        SetWatching(true);
        var answer = !LacksAgent && OnCheck();
        SetWatching(wasWatched);
        return answer != Not;
    }

    internal void SetWatching(bool watched)
    {
        if (watched == _watched || LacksAgent)
        {
            return;
        }

        _watched = watched;
        Initialise();
        if (watched)
        {
            OnEnable();
        }
        else
        {
            OnDisable();
        }
    }

    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected abstract bool OnCheck();

    private protected sealed override TreeStatus Advance() => Holds() ? TreeStatus.Success : TreeStatus.Failure;
}

/// <summary>A condition about one component of the tree's object; without it the answer is no.</summary>
public abstract class TreeCondition<TAgent> : TreeCondition where TAgent : SceneItem
{
    protected TAgent Agent => (TAgent)FoundAgent!;

    private protected sealed override Type AgentType => typeof(TAgent);
}

/// <summary>Treats a list of conditions as one.</summary>
internal static class TreeConditions
{
    public static bool AllHold(this TreeCondition[] conditions) => Array.TrueForAll(conditions, static condition => condition.Holds());

    public static void SetWatching(this TreeCondition[] conditions, bool watched)
    {
        foreach (var condition in conditions)
        {
            condition.SetWatching(watched);
        }
    }
}
