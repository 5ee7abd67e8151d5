using Tarnwick.Engine.Behaviour;

namespace Tarnwick.LevelScript.Tasks.Conditions;

/// <summary>Holds while the hero has no health left.</summary>
public sealed class IsGameOver : TreeCondition
{
    protected override bool OnCheck() => LevelManagerPlus.PlayerHealth is { CurrentHealth: <= 0 };
}
