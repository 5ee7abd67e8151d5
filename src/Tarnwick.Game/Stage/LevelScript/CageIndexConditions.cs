using Tarnwick.Engine.Behaviour;

namespace Tarnwick.LevelScript.Tasks.Cage;

/// <summary>A question about the arena at an index of the manager's list.</summary>
public abstract class CageIndexCondition : TreeCondition<CageManager>
{
    [Shorthand]
    public Parameter<int> CageIndex = new();
    public int CageIndexOffset;

    protected int Index => CageIndex.Value + CageIndexOffset;
}

/// <summary>Holds once the arena has begun.</summary>
public sealed class IsCageBegin : CageIndexCondition
{
    protected override bool OnCheck() => Agent.IsCageBegin(Index);
}

/// <summary>Holds once the arena is cleared.</summary>
public sealed class IsCageDone : CageIndexCondition
{
    protected override bool OnCheck() => Agent.IsCageDone(Index);
}

/// <summary>Compares two numbers.</summary>
public sealed class IsMoreThan : TreeCondition
{
    public Parameter<int> FirstNum = new();
    public Parameter<int> SecondNum = new();
    public bool Inverter;

    /// <summary>Equal numbers hold, whatever <see cref="Inverter"/> says.</summary>
    public bool IncludeEqual;

    protected override bool OnCheck() =>
        (IncludeEqual && FirstNum.Value == SecondNum.Value) || (FirstNum.Value > SecondNum.Value) != Inverter;
}
