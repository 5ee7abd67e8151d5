namespace Tarnwick;

public readonly record struct StateChangeEvent<T>(SceneObject Target, T NewState, T PreviousState);

/// <summary>A state and the one before it. Changes are broadcast when it has a <see cref="Sender"/>.</summary>
public sealed class StateMachine<T> where T : struct, Enum
{
    public T CurrentState { get; private set; }
    public T PreviousState { get; private set; }
    public SceneObject? Sender { get; set; }

    public bool Is(T state) => EqualityComparer<T>.Default.Equals(CurrentState, state);

    public void ChangeState(T newState)
    {
        if (!Is(newState))
        {
            (PreviousState, CurrentState) = (CurrentState, newState);
            Sender?.World.Events.Broadcast(new StateChangeEvent<T>(Sender, CurrentState, PreviousState));
        }
    }
}
