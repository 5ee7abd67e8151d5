namespace Tarnwick;

public enum ReflectableBoundDirection { Vertical, Horizontal }

/// <summary>Tells the shots that bounce off an edge which way it runs.</summary>
public sealed class ReflectableBound : Component
{
    public ReflectableBoundDirection Direction;
}
