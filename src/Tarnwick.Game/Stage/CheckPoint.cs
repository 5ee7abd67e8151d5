namespace Tarnwick;

/// <summary>A place at which the hero enters a level or comes back to life.</summary>
public sealed class CheckPoint : Component
{
    public Character.FacingDirections FacingDirection = Character.FacingDirections.East;
    public int CheckPointOrder;

    public void SpawnPlayer(Character player) => player.RespawnAt(Transform, FacingDirection);
}
