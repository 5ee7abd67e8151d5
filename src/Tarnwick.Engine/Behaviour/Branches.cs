namespace Tarnwick.Engine.Behaviour;

/// <summary>A node that runs other nodes.</summary>
public abstract class TreeBranch : TreeNode
{
    [Shorthand]
    public TreeNode[] Do = [];

    private protected int Current { get; set; }

    private protected override void Begin() => Current = 0;

    private protected override void Finish() => Array.ForEach(Do, static child => child.Interrupt());

    /// <summary>Ticks the children in turn, from the current one, until one runs on or ends with <paramref name="decisive"/>.</summary>
    private protected TreeStatus RunInTurn(TreeStatus decisive, TreeStatus otherwise)
    {
        for (; Current < Do.Length; Current++)
        {
            if (Do[Current].Tick() is var status && (status == TreeStatus.Running || status == decisive))
            {
                return status;
            }
        }

        return otherwise;
    }

    private protected TreeStatus RunAsSequence() => RunInTurn(TreeStatus.Failure, TreeStatus.Success);
}

/// <summary>Runs its children one after another, and fails with the first that fails.</summary>
public sealed class Sequence : TreeBranch
{
    private protected override TreeStatus Advance() => RunAsSequence();
}

/// <summary>Tries its children one after another, and succeeds with the first that succeeds.</summary>
public sealed class Selector : TreeBranch
{
    private protected override TreeStatus Advance() => RunInTurn(TreeStatus.Success, TreeStatus.Failure);
}

/// <summary>A selector that keeps testing the "If" of the children before the running one, and switches to the first that holds.</summary>
public sealed class Priority : TreeBranch
{
    private protected override void Begin()
    {
        base.Begin();
        Array.ForEach(Do, static child => child.If.SetWatching(true));
    }

    private protected override TreeStatus Advance()
    {
        for (var i = 0; i < Current; i++)
        {
            if (Do[i].If.Length > 0 && Do[i].If.AllHold())
            {
                Do[Current].Interrupt();
                Current = i;

                // Some conditions answer yes only once, so they are not asked again.
                if (Do[i].Tick(admitted: true) is var status and (TreeStatus.Running or TreeStatus.Success))
                {
                    return status;
                }

                Current++;
                break;
            }
        }

        return RunInTurn(TreeStatus.Success, TreeStatus.Failure);
    }

    private protected override void Finish()
    {
        base.Finish();
        Array.ForEach(Do, static child => child.If.SetWatching(false));
    }
}

/// <summary>Runs all its children at once. It fails with the first that fails, and succeeds when all have ended.</summary>
public sealed class Parallel : TreeBranch
{
    /// <summary>End with the first child that ends, whatever its result, and interrupt the others.</summary>
    public bool Race;

    private bool[] _ended = [];

    private protected override void Begin()
    {
        Array.Resize(ref _ended, Do.Length);
        Array.Clear(_ended);
    }

    private protected override TreeStatus Advance()
    {
        for (var i = 0; i < Do.Length; i++)
        {
            if (!_ended[i] && Do[i].Tick() is not TreeStatus.Running and var status)
            {
                _ended[i] = true;
                if (Race || status == TreeStatus.Failure)
                {
                    return status;
                }
            }
        }

        return _ended.Contains(false) ? TreeStatus.Running : TreeStatus.Success;
    }
}

/// <summary>Runs one child, picked at random, and ends as that child does.</summary>
public sealed class RandomPick : TreeBranch
{
    /// <summary>One for each child, in order; a child without one weighs 1.</summary>
    public float[] Weights = [];

    private protected override void Begin()
    {
        var total = 0f;
        for (var i = 0; i < Do.Length; i++)
        {
            var weight = i < Weights.Length ? Weights[i] : 1;
            total += weight;
            Current = World.Random.Fraction() * total < weight ? i : Current;
        }
    }

    private protected override TreeStatus Advance() => Do.Length > 0 ? Do[Current].Tick() : TreeStatus.Failure;
}

/// <summary>Runs its children as a sequence again and again, whatever each lap's result.</summary>
public sealed class Repeat : TreeBranch
{
    /// <summary>0 is for ever.</summary>
    public int Times;

    private int _laps;

    private protected override void Begin() => (Current, _laps) = (0, 0);

    // The next lap starts in the next frame, so children that end at once cannot hang the game.
    private protected override TreeStatus Advance()
    {
        if (RunAsSequence() == TreeStatus.Running)
        {
            return TreeStatus.Running;
        }

        Current = 0;
        return ++_laps == Times ? TreeStatus.Success : TreeStatus.Running;
    }
}

/// <summary>Runs its children as a sequence, and succeeds even if that fails.</summary>
public sealed class Attempt : TreeBranch
{
    private protected override TreeStatus Advance() => RunAsSequence() == TreeStatus.Running ? TreeStatus.Running : TreeStatus.Success;
}
