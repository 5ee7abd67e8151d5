namespace Tarnwick;

/// <summary>A step of an arena. It begins, is ready when the next may begin, and is done when nothing is left of it; each once.</summary>
public abstract class StepableComponentBase : Component
{
    private bool _waitBegin = true;
    private bool _waitDone = true;
    private bool _waitReady = true;
    private WaitWhile? _waitWhileStart;
    private WaitWhile? _waitWhileReady;
    private WaitWhile? _waitWhileDone;

    public virtual void Begin() => _waitBegin = false;

    public virtual void Ready() => _waitReady = false;

    public virtual void Done() => _waitDone = false;

    public WaitWhile BeginStep() => _waitWhileStart ??= new(() => _waitBegin);

    public WaitWhile ReadyStep() => _waitWhileReady ??= new(() => _waitReady);

    public WaitWhile DoneStep() => _waitWhileDone ??= new(() => _waitDone);
}
