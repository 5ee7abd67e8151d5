namespace Tarnwick.Engine;

/// <summary>Broadcasts events to whoever listens for their type.</summary>
public sealed class EventBus
{
    private readonly Dictionary<Type, Delegate?> _listeners = [];

    public void Listen<T>(Action<T> listener) => _listeners[typeof(T)] = ListenersOf<T>() - listener + listener;

    public void StopListening<T>(Action<T> listener) => _listeners[typeof(T)] = ListenersOf<T>() - listener;

    /// <summary>A listener that fails is logged; the others still hear, and the sender goes on.</summary>
    public void Broadcast<T>(T happening) => Log.GuardEach(ListenersOf<T>(), happening);

    private Action<T>? ListenersOf<T>() => (Action<T>?)_listeners.GetValueOrDefault(typeof(T));
}
