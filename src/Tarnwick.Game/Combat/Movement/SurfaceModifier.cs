namespace Tarnwick;

/// <summary>Ground that slows or carries the units on it.</summary>
public sealed class SurfaceModifier : Component
{
    public float Friction;
    public Vector2 AddedForce;
}
