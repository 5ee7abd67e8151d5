namespace Tarnwick;

/// <summary>Something that holds up a wave until it reports that it is done.</summary>
public interface IWaitSpawn
{
    event Action? OnWaitDone;
}

/// <summary>Something that can tell whether all its units are dead.</summary>
public interface IWaitAliveCntZero
{
    event Action? OnAliveCntZero;

    bool IsAliveCntZero { get; }
}

/// <summary>A wave's item that holds back the items after it.</summary>
public sealed class WaitSpawn : Component, IWaitSpawn
{
    [Shorthand]
    public float WaitSec = 1;

    /// <summary>The time starts only when everything spawned so far is dead; the group clears this then.</summary>
    public bool IsWaitAllEnemyDead;

    /// <summary>The time does not start while this is set.</summary>
    public bool WaitTimerTrigger;

    public event Action? OnWaitDone;

    public bool IsDone { get; private set; }

    protected override void OnStart() => Run(CountDown());

    // A removed wait item must not leave its group waiting for ever.
    protected override void OnDestroyed()
    {
        if (!IsDone)
        {
            OnWaitDone?.Invoke();
        }
    }

    private IEnumerator<Wait> CountDown()
    {
        while (WaitTimerTrigger || IsWaitAllEnemyDead)
        {
            yield return Wait.Frame;
        }

        yield return Wait.Seconds(WaitSec);
        IsDone = true;
        OnWaitDone?.Invoke();
    }
}
