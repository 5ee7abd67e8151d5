namespace Tarnwick;

/// <summary>Conducts one stage in the battle scene.</summary>
public class LevelManager : SceneSingleton<LevelManager>
{
    /// <summary>How fast the road, and whatever lies on it, moves past.</summary>
    public Vector2 RoadMoveSpeed = new(-1, 0);
    public Collider? AvailableInnerBounds;
    public float AvailableOuterBoundsScale = 3;
    public Box ShadowBounds = Box.Around(Vector2.Zero, new(13, 4.6f));
    public Curve UnitImpactCurve = Curve.Empty;

    public event Action<Character>? PlayerDied;

    public List<Character> Players { get; } = [];
    public Box AvailableOuterBounds { get; private set; }
    public Box LevelBounds => Get<Collider>()?.Bounds ?? default;

    public virtual void PlayerDead(Character player) => PlayerDied?.Invoke(player);

    protected override void OnWake()
    {
        base.OnWake();
        var inner = AvailableInnerBounds?.Bounds ?? default;
        ShadowBounds = Box.Around(inner.Centre, ShadowBounds.Size);
        AvailableOuterBounds = Box.Around(inner.Centre, inner.Size * new Vector2(AvailableOuterBoundsScale, 1));
    }
}
