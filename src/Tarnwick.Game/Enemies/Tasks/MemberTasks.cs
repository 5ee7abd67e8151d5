using Tarnwick.Engine.Behaviour;

namespace Tarnwick.AI;

/// <summary>A member's request to its formation. It fails only for an enemy that is under none.</summary>
public abstract class MemberRequest : TreeAction<Health>
{
    protected override void OnExecute()
    {
        var formation = Self.GetInParents<MFormation>();
        if (formation is not null)
        {
            Ask(formation);
        }

        End(formation is not null);
    }

    protected abstract void Ask(MFormation formation);
}

/// <summary>Suggests where the formation's path should go next.</summary>
public sealed class AddPathPoint : MemberRequest
{
    public EType Type;
    public Vector2 Value;

    public enum EType { SelfOffset, SpecificPosition }

    protected override void Ask(MFormation formation) => formation.AddPathPoint(Type == EType.SelfOffset ? Self.Position + Value : Value);
}

/// <summary>Sends the formation on to its next path.</summary>
public sealed class ChangeToNextPath : MemberRequest
{
    protected override void Ask(MFormation formation) => formation.ChangeToNextPath();
}

/// <summary>Gives up the member's slot for good.</summary>
public sealed class LeaveFormation : MemberRequest
{
    protected override void Ask(MFormation formation) => formation.Leave(Self);
}

/// <summary>Takes the member out of the formation's steering, or hands it back, while it keeps its slot.</summary>
public sealed class SetMoveByFormation : MemberRequest
{
    [Shorthand]
    public bool Value;

    protected override void Ask(MFormation formation) => formation.SetMoveByFormation(Self, Value);
}

/// <summary>Stores the member's attack delay; 0 for an enemy on its own.</summary>
public sealed class GetFirstAttackDelayInFormation : TreeAction
{
    [Shorthand]
    public Parameter<float> SaveTo = new();

    protected override void OnExecute()
    {
        SaveTo.Value = Self.GetInParents<MFormation>()?.GetDelayFirstAttack(Self) ?? 0;
        End(true);
    }
}

/// <summary>Holds once for each of the formation's attack ticks, and always for an enemy on its own.</summary>
public sealed class CheckCanAttackInFormation : TreeCondition<Health>
{
    private float _lastAttackTime;

    protected override bool OnCheck() =>
        Self.GetInParents<MFormation>() is not { } formation || (formation.HasInit && formation.CanAttack(Self, ref _lastAttackTime));
}

/// <summary>Holds while the enemy has a slot in a formation that is still moving.</summary>
public sealed class CheckInFormation : TreeCondition
{
    public bool ReturnWhenNotInit = true;

    protected override bool OnCheck() => Self.GetInParents<MFormation>() is { } formation
        && (formation.HasInit ? formation.IsFormationAvailable && formation.IsInFormation(Self) : ReturnWhenNotInit);
}

/// <summary>Holds while a formation steers the enemy, or is yet to begin.</summary>
public sealed class CheckMoveByFormation : TreeCondition
{
    protected override bool OnCheck() => Self.GetInParents<MFormation>() is { } formation
        && (!formation.HasInit || (formation.IsFormationAvailable && formation.IsMoveByFormation(Self)));
}
