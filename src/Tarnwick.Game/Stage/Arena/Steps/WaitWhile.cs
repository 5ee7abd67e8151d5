namespace Tarnwick;

/// <summary>Keeps a routine waiting while something holds. A task can poll it instead.</summary>
public sealed class WaitWhile(Func<bool> predicate)
{
    public bool keepWaiting => predicate();

    public static implicit operator Wait(WaitWhile wait) => Wait.Until(() => !wait.keepWaiting);
}
