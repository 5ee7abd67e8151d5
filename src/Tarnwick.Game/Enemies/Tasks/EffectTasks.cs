using Tarnwick.Engine.Behaviour;

namespace Tarnwick.AI;

/// <summary>Applies an immediate effect to the enemy itself.</summary>
public sealed class ImEffect : TreeAction<HealthPlus>
{
    [Shorthand]
    public ImmediateEffect? Eff;

    protected override void OnExecute()
    {
        Eff = Eff!.GetInstance(Agent.CopyData(), Self);
        Eff.ApplyEffect(Self);
        End(true);
    }
}

/// <summary>Plays a feedback set on a target, or else on the enemy.</summary>
public sealed class PlayFeedbacks : TreeAction
{
    [Shorthand]
    public FeedbackSet? Feedbacks;
    public Parameter<Transform> Target = new();

    protected override void OnExecute()
    {
        SceneUtil.PlayFeedbacks(Feedbacks, Target.Value.IfExists()?.Object ?? Self);
        End(true);
    }
}

/// <summary>The enemy kills itself after a delay.</summary>
public sealed class Suicide : TreeAction<HealthPlus>
{
    [Shorthand]
    public float Delay;

    protected override void OnUpdate()
    {
        if (Elapsed >= Delay)
        {
            Agent.Execute(Agent.MaximumHealth, Self);
            End(true);
        }
    }
}
