namespace Tarnwick;

/// <summary>The states that a unit can be in.</summary>
public static class CharacterStates
{
    public enum CharacterConditions { Normal, ControlledMovement, Frozen, Paused, Dead }

    public enum MovementStates
    {
        Null, Idle, Falling, Walking, Running, Crouching, Crawling, Dashing, Jetpacking, Jumping, Pushing, DoubleJumping, Attacking,
        FallingDownHole, BigSkilling,
    }
}
