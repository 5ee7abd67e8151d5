/*
 * Moves one object through the states of its graph. Each OnAnimate chooses a transition, forgets
 * the triggers, advances the time while raising events, and writes the pose. The setters only fill
 * _values and _triggers, by the slots in Graph.Parameters, for Choose to read. Enabling,
 * transitions and other code all enter a state through Play. Disabling clears the state and the
 * parameters, so the next enabling starts at the default again.
 */
namespace Tarnwick.Engine;

/// <summary>Runs an animation graph on its object. Parameters that the graph never tests are ignored.</summary>
public sealed class Animator : Component, IBound
{
    private const float Rounding = 1e-4f;

    [Shorthand]
    public AnimationGraph? Graph;
    public float Speed = 1;

    /// <summary>
    /// Runs parallel to Graph.Targets, because tracks name their target by index; null where the
    /// object has no such part.
    /// </summary>
    private AnimationTarget?[]? _targets;
    private float[] _values = [];
    private ulong _triggers;
    private bool _justEntered;
    private float _fade;

    public AnimationState? State { get; private set; }

    /// <summary>Seconds since the state was entered; it runs on past the clip's length.</summary>
    public float StateTime { get; private set; }

    /// <summary>
    /// Summed frame times are inexact, so a clip of 1 second counts as ended from about 0.9999. A
    /// looping state stays ended once its first lap is over.
    /// </summary>
    public bool HasEnded => State is null || StateTime >= State.Length - Rounding;

    public bool IsIn(string state) => State?.Name == state;

    public void SetFlag(string name, bool value) => SetNumber(name, value ? 1 : 0);

    public void SetNumber(string name, float value)
    {
        if (SlotOf(name) is >= 0 and var slot)
        {
            _values[slot] = value;
        }
    }

    /// <summary>Holds for the next choice of transition only, so that a trigger nobody wanted cannot fire late.</summary>
    public void Trigger(string name)
    {
        if (SlotOf(name) is >= 0 and var slot)
        {
            _triggers |= 1ul << slot;
        }
    }

    /// <summary>Enters a state from its start, blending from the present pose over <paramref name="fade"/> seconds.</summary>
    public void Play(string state, float fade = 0)
    {
        if (Graph is null || !Graph.States.TryGetValue(state, out var next))
        {
            Log.Warning($"{Object.Name} has no animation state '{state}'");
            return;
        }

        (_fade, State, StateTime, _justEntered) = (State is null ? 0 : fade, next, 0, true);
        // Current still holds the pose last shown, blending included, so a fade that interrupts
        // another starts without a jump.
        foreach (var target in _targets ?? [])
        {
            target?.FadingFrom = target.Current;
        }
    }

    public void OnBound(Binder binder, ContentNode node)
    {
        foreach (var target in Graph?.Targets.Where(target => AnimationTarget.Find(this, target.Name, target.Channels) is null) ?? [])
        {
            binder.Library.Report(target.Node, $"{Object.Name} has no part or child '{target.Name}'");
        }
    }

    protected override void OnEnabled()
    {
        if (State is null && Graph is { States.Count: > 0 })
        {
            Play(Graph.Default);
        }
    }

    protected override void OnDisabled()
    {
        (State, _triggers) = (null, 0);
        Array.Clear(_values);
    }

    protected override void OnAnimate()
    {
        if (State is null)
        {
            return;
        }

        // A state that code has just asked for is not left before it has begun.
        var transition = Choose(Graph!.FromAny, fromAny: true) ?? (_justEntered ? null : Choose(State.Transitions, fromAny: false));
        if (transition is not null)
        {
            Play(transition.To, transition.Fade);
        }

        // Cleared before Advance, so a trigger set by an event or a behaviour there lasts until
        // the next frame's choice.
        _triggers = 0;
        Advance(State, Time.Delta * Speed);
        ShowPose();
    }

    private int SlotOf(string name)
    {
        Array.Resize(ref _values, Graph?.Parameters.Count ?? 0);
        return Graph is not null && Graph.Parameters.TryGetValue(name, out var slot) ? slot : -1;
    }

    private StateTransition? Choose(List<StateTransition> transitions, bool fromAny)
    {
        Array.Resize(ref _values, Graph!.Parameters.Count);
        foreach (var transition in transitions)
        {
            var holds = (HasEnded || !transition.AtEnd) && !transition.Except.Contains(State!.Name);
            var triggered = false;
            foreach (var condition in transition.When)
            {
                var isTriggered = (_triggers >> condition.Slot & 1) != 0;
                // A pending trigger reads as 1 whatever number is stored: "Jump" (above 0) then
                // holds and "!Jump" (equal to 0) does not.
                holds &= condition.Holds(isTriggered ? 1 : _values[condition.Slot]);
                triggered |= isTriggered;
            }

            // Only a trigger restarts the current state; a flag would do so on every frame.
            if (holds && (triggered || !fromAny || transition.To != State!.Name))
            {
                return transition;
            }
        }

        return null;
    }

    private void Advance(AnimationState state, float seconds)
    {
        // A moment must lie after from and no later than to, so one on the border of two frames is
        // raised once. Starting just below 0 on entry lets an event at time 0 through.
        var from = _justEntered ? -Rounding : StateTime;
        var to = StateTime += seconds;
        if (_justEntered)
        {
            _justEntered = false;
            foreach (var behaviour in state.Behaviours)
            {
                behaviour.OnEnter(this, state);
            }
        }

        foreach (var happening in state.Events)
        {
            // Finds the latest lap in which the event is due. With Length 1, Time 0.25 and a step
            // from 2.2 to 2.3, laps is 2 and the moment 2.25 is raised.
            var laps = state.Loop ? Math.Max(0, MathF.Floor((to - happening.Time) / state.Length)) : 0;
            var moment = happening.Time + laps * state.Length;
            if (moment > from && moment <= to)
            {
                happening.Raise(this);
            }
        }
    }

    private void ShowPose()
    {
        // A method called by an event may have disabled the animator.
        if (State is null)
        {
            return;
        }

        _targets ??= FindTargets();
        foreach (var target in _targets)
        {
            // Whatever this clip has no track for returns to rest, and offsets add up from zero.
            target?.Current = target.Rest;
        }

        var time = State.Loop ? StateTime % State.Length : Math.Min(StateTime, State.Length);
        foreach (var track in State.Clip)
        {
            if (_targets[track.Target] is { } target)
            {
                track.Apply(ref target.Current, time);
            }
        }

        foreach (var target in _targets)
        {
            if (StateTime < _fade)
            {
                // With a fade of 0.2 and a StateTime of 0.05, the pose is a quarter of the way to
                // the new one.
                target?.Current = target.Current.BlendedFrom(target.FadingFrom, StateTime / _fade);
            }

            target?.Show();
        }
    }

    private AnimationTarget?[] FindTargets()
    {
        // Before the first pose there is nothing to blend from.
        _fade = 0;
        return [.. Graph!.Targets.Select(target => AnimationTarget.Find(this, target.Name, target.Channels))];
    }
}
