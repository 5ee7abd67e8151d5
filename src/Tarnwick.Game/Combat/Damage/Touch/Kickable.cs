/*
 * Sends a killed unit flying out of the level's bounds. HealthPlus raises its OnKill after the
 * death sequence; the handler here switches off what collides, picks a point beyond the lower or
 * upper edge, sets the unit's height in motion and starts KickUp. KickUp slides the ground
 * position along a straight line, while UnitShadow handles the height.
 */
namespace Tarnwick;

/// <summary>Kicks a dead enemy off the road in an arc: from the far half into the background, from the near half past the camera.</summary>
public class Kickable : Component
{
    private const float ShortestFlight = 0.01f;

    /// <summary>The body goes on falling for a while after it has passed the ground.</summary>
    private const float Overrun = 1.25f;

    public bool KickWhenKill = true;
    public SceneObject? ShadowObject;
    public SceneObject? Body;
    public float FlyUpVelocity = 80;
    public float FlyUpMinMoveTime = 0.5f;
    public float FlyUpGravity = -60;
    public float FlyDownVelocity = 60;
    public float FlyDownMinMoveTime = 0.7f;
    public float FlyDownGravity = -80;
    public Vector2 OffsetMin = Vector2.One;
    public Vector2 OffsetMax = new(3, 2);
    /// <summary>
    /// A share of the bounds' height: with 0.5 and bounds from -4 to 4, a unit below 0 goes down
    /// past the camera.
    /// </summary>
    public float FlyUpWhenGreaterThanBounds = 0.5f;
    public string FallTopSortingLayerName = "Background";
    public int FallTopOrderInLayer;
    public string FallDownSortingLayerName = "Foreground";
    public int FallDownOrderInLayer;

    public void OnKill()
    {
        if (!KickWhenKill || LevelManager.Existing?.AvailableInnerBounds?.Bounds is not { } inner || Get<UnitShadow>() is not { } height)
        {
            return;
        }

        // The flight leaves the bounds, so nothing may stop or touch the body on its way.
        AllInChildren<Collider>(includeInactive: true).ForEach(static collider => collider.Enabled = false);
        Get<Controller2D>()?.Enabled = false;
        Get<CharacterLevelBounds>()?.Enabled = false;
        Get<PhysicsBody>()?.Tangible = false;

        // Kept apart from World.Random, which decides hits.
        var dice = World.CosmeticRandom;
        var down = Position.Y < inner.Min.Y + inner.Size.Y * FlyUpWhenGreaterThanBounds;
        var (across, beyond) = (dice.Between(OffsetMin.X, OffsetMax.X), dice.Between(OffsetMin.Y, OffsetMax.Y));
        var offset = new Vector2(across, (down ? inner.Min.Y - beyond : inner.Max.Y + beyond) - Position.Y);
        var (velocity, minTime, gravity) = down
            ? (FlyDownVelocity, FlyDownMinMoveTime, FlyDownGravity)
            : (FlyUpVelocity, FlyUpMinMoveTime, FlyUpGravity);
        // The minimum time is added to the travel time: 6 units at 60 with 0.7 take 0.8 seconds.
        // The floor keeps the divisor in offset / moveTime above zero.
        var moveTime = Math.Max(ShortestFlight, minTime + offset.Length() / velocity);
        (height.Gravity, height.CanLowThanGround) = (gravity, true);
        height.StartProject(height.BodyHeight, moveTime);
        Run(KickUp(height, inner, offset / moveTime, moveTime * Overrun, down));
    }

    protected override void OnWake() => Get<HealthPlus>()?.OnKill += OnKill;

    protected override void OnDestroyed() => Get<HealthPlus>()?.OnKill -= OnKill;

    protected virtual IEnumerator<Wait> KickUp(UnitShadow height, Box inner, Vector2 speed, float lifeTime, bool down)
    {
        var start = Position;
        var group = Get<SortingGroup>();
        for (var elapsed = 0f; elapsed < lifeTime;)
        {
            // The ground point decides, not the raised body, so the drawing layer changes only
            // once the shadow is outside the bounds.
            if (!inner.Contains(height.Shadow?.Position ?? Position))
            {
                height.HideShadow();
                group?.SortingLayer = down ? FallDownSortingLayerName : FallTopSortingLayerName;
                group?.Order = down ? FallDownOrderInLayer : FallTopOrderInLayer;
            }

            elapsed += Time.Delta;
            // Worked out from the start each time, so the offset is reached at moveTime and passed
            // during the overrun.
            Position = start + speed * elapsed;
            yield return Wait.Frame;
        }
    }
}
