namespace Tarnwick.Engine;

/// <summary>One clip, with what happens during it and the ways out of it.</summary>
public sealed class AnimationState : IBound
{
    public float Length = 1;
    public bool Loop;
    public MapNode? Tracks;
    public List<AnimationEvent> Events = [];
    public List<StateBehaviour> Behaviours = [];
    public List<StateTransition> Transitions = [];

    public string Name { get; internal set; } = "";

    internal Track[] Clip { get; set; } = [];

    public void OnBound(Binder binder, ContentNode node)
    {
        if (Loop && Length <= 0)
        {
            binder.Library.Report(node, "a state that loops needs a Length above 0");
            Loop = false;
        }
    }
}

/// <summary>Something done whenever a state is entered. All animators of a graph share it, so it keeps nothing of theirs.</summary>
public abstract class StateBehaviour
{
    public abstract void OnEnter(Animator animator, AnimationState state);
}
