namespace Tarnwick;

/// <summary>Conducts one stage in the battle scene.</summary>
public class LevelManager : SceneSingleton<LevelManager>
{
    /// <summary>How fast the road, and whatever lies on it, moves past.</summary>
    public Vector2 RoadMoveSpeed = new(-1, 0);
}
