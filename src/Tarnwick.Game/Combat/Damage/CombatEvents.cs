namespace Tarnwick;

/// <summary>Broadcast on every loss of health.</summary>
public readonly record struct DamageTakenEvent(
    Character? AffectedCharacter, SceneObject? Instigator, float CurrentHealth, float DamageCaused, float PreviousHealth);

/// <summary>Broadcast when a unit that is worth points dies.</summary>
public readonly record struct PointsEvent(int Points);
