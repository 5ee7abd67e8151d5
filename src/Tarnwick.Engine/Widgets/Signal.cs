namespace Tarnwick.Engine.Widgets;

/// <summary>A list of handlers in which one added twice is held once.</summary>
public abstract class Handlers<THandler> where THandler : Delegate
{
    public bool IsEmpty => All is null;

    protected THandler? All { get; private set; }

    public void Add(THandler handler) => All = (THandler)Delegate.Combine(Delegate.Remove(All, handler), handler);

    public void Remove(THandler handler) => All = (THandler?)Delegate.Remove(All, handler);

    /// <summary>Makes this the only handler.</summary>
    public void Set(THandler handler) => All = handler;

    public void Clear() => All = null;
}

/// <summary>Something that happened to a widget. A handler that fails is logged, and the others still run.</summary>
public sealed class Signal : Handlers<Action>
{
    public void Raise()
    {
        foreach (var handler in Delegate.EnumerateInvocationList(All))
        {
            Log.Guard(handler);
        }
    }
}

/// <summary>A <see cref="Signal"/> whose handlers are told which finger it was.</summary>
public sealed class TouchSignal : Handlers<Action<Touch>>
{
    public void Raise(Touch touch) => Log.GuardEach(All, touch);
}
