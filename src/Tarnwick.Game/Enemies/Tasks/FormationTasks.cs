using Tarnwick.Engine.Behaviour;

namespace Tarnwick.AI;

/// <summary>An order that a formation's own tree gives it, carried out as soon as the formation has initialised.</summary>
public abstract class FormationOrder : TreeAction<MFormation>
{
    protected override void OnExecute() => Tree.Run(CarryOutWhenReady());

    protected abstract void CarryOut();

    private IEnumerator<Wait> CarryOutWhenReady()
    {
        while (!Agent.HasInit)
        {
            yield return Wait.Frame;
        }

        CarryOut();
    }
}

/// <summary>Re-forms, and ends when the members have walked to their new slots.</summary>
public sealed class ChangeFormation : FormationOrder
{
    public MFormationPointsS ToFormation = new();

    protected override void CarryOut() => Agent.ChangeFormation(ToFormation);

    protected override void OnUpdate()
    {
        if (!Agent.IsChanging)
        {
            End(true);
        }
    }
}

/// <summary>Goes on to the formation's next path.</summary>
public sealed class FChangeToNextPath : FormationOrder
{
    protected override void CarryOut()
    {
        Agent.ChangeToNextPath();
        End(true);
    }
}

/// <summary>Lets all the members go their own ways.</summary>
public sealed class DismissFormation : FormationOrder
{
    protected override void CarryOut() => End(Agent.Dismiss());
}
