namespace Tarnwick.Engine.Behaviour;

/// <summary>Waits for some seconds of game time.</summary>
public sealed class WaitFor : TreeAction
{
    [Shorthand]
    public Parameter<float> Seconds = new();

    /// <summary>Up to this much longer, at random, so that a pack does not act in step.</summary>
    public float Spread;

    private float _length;

    protected override void OnExecute() => _length = Seconds.Value + World.Random.Between(0, Spread);

    protected override void OnUpdate()
    {
        if (Elapsed >= _length)
        {
            End(true);
        }
    }
}

/// <summary>Waits until all of some conditions hold, watching them meanwhile.</summary>
public sealed class WaitUntil : TreeAction
{
    [Shorthand]
    public TreeCondition[] Conditions = [];

    protected override void OnExecute() => Conditions.SetWatching(true);

    protected override void OnUpdate()
    {
        if (Conditions.AllHold())
        {
            End(true);
        }
    }

    protected override void OnStop() => Conditions.SetWatching(false);
}

/// <summary>Plays an animation state and waits for its end. It fails when another state, such as a flinch, cuts it short.</summary>
public sealed class PlayAnimation : TreeAction
{
    [Shorthand]
    public string State = "";
    public float Fade = 0.05f;
    public bool WaitForEnd = true;

    /// <summary>By default the first one on or below the tree's object.</summary>
    public Animator? Animator;

    internal override void Verify()
    {
        if ((Animator ?? Self.GetInChildren<Animator>(includeInactive: true))?.Graph?.States.ContainsKey(State) != true)
        {
            throw new FormatException($"{Self.Name} has no animation state '{State}'");
        }
    }

    protected override void OnInit() => Animator ??= Self.GetInChildren<Animator>(includeInactive: true);

    protected override void OnExecute() => Animator!.Play(State, Fade);

    protected override void OnUpdate()
    {
        var playing = Animator!.IsIn(State);
        if (!playing || !WaitForEnd || Animator.HasEnded)
        {
            End(playing);
        }
    }
}

/// <summary>Sets a yes-or-no variable of the blackboard.</summary>
public sealed class SetFlag : TreeAction
{
    [Shorthand]
    public Parameter<bool> Flag = new();
    public bool To = true;

    protected override void OnExecute()
    {
        Flag.Value = To;
        End(true);
    }
}

/// <summary>Holds while a yes-or-no variable of the blackboard is set.</summary>
public sealed class CheckFlag : TreeCondition
{
    [Shorthand]
    public Parameter<bool> Flag = new();

    protected override bool OnCheck() => Flag.Value;
}

/// <summary>Stops or pauses a tree, which enabling it starts again.</summary>
public class StopBehaviourTree : TreeAction
{
    /// <summary>By default the tree that this task is in.</summary>
    [Shorthand]
    public BehaviourTree? Target;

    /// <summary>Keep the tree's place, instead of starting from the top next time.</summary>
    public bool Pause;

    protected override void OnInit() => Target ??= Tree;

    protected override void OnUpdate() => End(StopTarget());

    /// <summary>False when the tree is gone.</summary>
    protected bool StopTarget()
    {
        if (!Target.Exists())
        {
            return false;
        }

        if (Pause)
        {
            Target.Pause();
        }

        Target.Enabled = false;
        return true;
    }
}
