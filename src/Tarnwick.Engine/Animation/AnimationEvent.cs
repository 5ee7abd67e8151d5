/*
 * Raises one moment of a clip for the animator that passes it. Raise plays the feedbacks, then
 * climbs from the animator's object through its parents until Deliver finds a component with the
 * called method. FindReceiver searches by reflection, and _receivers keeps the outcome for each
 * component type.
 */
using System.Reflection;

namespace Tarnwick.Engine;

/// <summary>A moment of a clip that calls a component's public method, plays feedbacks, or both.</summary>
public sealed class AnimationEvent : IBound
{
    public float Time;
    public string Call = "";
    public ContentNode? Argument;
    public FeedbackSet? Feedbacks;

    private readonly Dictionary<Type, (MethodInfo? Method, object?[] Arguments)> _receivers = [];

    /// <summary>Where it is written.</summary>
    public ContentNode? Node { get; private set; }

    public void OnBound(Binder binder, ContentNode node) => Node = node;

    internal void Raise(Animator animator)
    {
        Feedbacks?.Play(animator.Position, animator.Object);
        var heard = Call.Length == 0;
        for (var at = animator.Transform; at is not null && !heard; at = at.Parent)
        {
            for (var i = 0; i < at.Object.Components.Length; i++)
            {
                // The call is not cut short by an earlier success, so all components of the
                // nearest object that answers are reached, and none of its parents'.
                heard |= Deliver(at.Object.Components[i]);
            }
        }
    }

    private bool Deliver(Component component)
    {
        if (!_receivers.TryGetValue(component.GetType(), out var receiver))
        {
            // A miss is kept too, as a null method, which spares later events the search.
            _receivers[component.GetType()] = receiver = FindReceiver(component);
        }

        receiver.Method?.Invoke(component, BindingFlags.DoNotWrapExceptions, null, receiver.Arguments, null);
        return receiver.Method is not null;
    }

    private (MethodInfo?, object?[]) FindReceiver(Component component)
    {
        // Name and parameter count alone decide: one parameter if Argument is written, none
        // otherwise.
        var method = component.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .FirstOrDefault(method => method.Name == Call && method.GetParameters().Length == (Argument is null ? 0 : 1));
        var binder = new Binder(component.World.Content);
        return (method, [.. method?.GetParameters().Select(parameter => binder.Bind(parameter.ParameterType, Argument!)) ?? []]);
    }
}
