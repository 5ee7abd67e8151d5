namespace Tarnwick;

/// <summary>Marks a point of interest in a level.</summary>
public sealed class MarkPoint : Component;
