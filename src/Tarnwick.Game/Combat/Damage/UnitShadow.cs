/*
 * Simulates height on a flat plane: GroundClearance is how high the feet are, and ApplyHeight
 * shows it by moving the body up and shrinking the shadow. A throw sets the height and Velocity,
 * then OnPhysicsStep moves the body under Gravity until IsGrounded is true, when Land either
 * bounces it or lets it rest. OnWake has to measure the body first, because the later height sums
 * and the shadow's scale build on BodyHeight and _bodyOffset. The static helpers answer for
 * objects without this component too, by falling back to a height of 1 or to the plain position.
 */
namespace Tarnwick;

/// <summary>The fake height. A unit's position is its foot point on the ground; jumps and throws lift its body above that.</summary>
public sealed class UnitShadow : Component
{
    private const float ShadowShrink = 0.965f;
    private const float FlattestBody = 0.1f;

    public Collider? Body;

    /// <summary>A marker at the body's centre, from which its height is measured.</summary>
    public SceneObject? BodyCenterObj;
    public SceneObject? Shadow;
    public float DefaultGroundClearance;
    public float GroundClearance;
    /// <summary>
    /// While this is set IsGrounded stays false, so gravity pulls the body on past ground level
    /// without a landing.
    /// </summary>
    public bool CanLowThanGround;

    /// <summary>Negative pulls down; 0 leaves the height as it is set.</summary>
    public float Gravity;

    /// <summary>Landings that bounce; -1 for all of them.</summary>
    public int MaxBounceTimes;
    /// <summary>
    /// Multiplies the speed of impact, and is negative to turn a fall into a rise: hitting at -10
    /// leaves at 8.
    /// </summary>
    public float Bounciness = -0.8f;

    /// <summary>After this many landings a bounce loses no speed.</summary>
    public int BouncinessOneAfterTimes = 1;
    public bool ChangeOnGroundBody;
    public string OnGroundBodySortingLayer = "Ground";
    public int OnGroundBodyOrderInLayer = 1;
    public bool ChangeOffGroundBody;
    public string OffGroundBodySortingLayer = "Characters";
    public int OffGroundBodyOrderInLayer = 5;

    /// <summary>
    /// Holds just the colliders that DisableColliders turned off, so that EnableColliders leaves
    /// alone those that were off before.
    /// </summary>
    private readonly List<Collider> _switchedOff = [];
    private float _bodyOffset;
    private Vector2 _shadowScale;
    private bool _shadowShown = true;

    public float Velocity { get; private set; }
    public int BounceTimes { get; private set; }
    public float BodyHeight { get; private set; } = 1;

    public static float GetHeight(SceneObject obj) => obj.Get<UnitShadow>()?.BodyHeight ?? 1;

    public static float GetHeightOfBody(SceneObject obj, float pct) => obj.Get<UnitShadow>()?.GetHeightOfBody(pct) ?? 1;

    /// <summary>The point seen at a share of the body's height.</summary>
    public static Vector2 TargetPosition(SceneObject obj, float pct = 0) =>
        obj.GetInParents<UnitShadow>() is { } unit ? unit.Position + new Vector2(0, unit.GetHeightOfBody(pct)) : obj.Position;

    public static Vector2 BodyCenter(SceneObject obj) => TargetPosition(obj, 0.5f);

    public static Vector2 BodyButton(SceneObject obj) => TargetPosition(obj);

    public static Vector2 GetBodyPosition(SceneObject obj) => obj.Get<UnitShadow>()?.Body?.Position ?? obj.Position;

    /// <summary>Two things can touch unless one is wholly above the other.</summary>
    public static bool CanCollide(SceneObject self, SceneObject target) =>
        self.GetInParents<UnitShadow>() is not { } a || target.GetInParents<UnitShadow>() is not { } b
        || (b.GroundClearance <= a.GetHeightOfBody(1) && a.GroundClearance <= b.GetHeightOfBody(1));

    /// <summary>
    /// With a clearance of 2 and a body height of 1.5, a pct of 0 gives the feet at 2, 0.5 the
    /// middle at 2.75 and 1 the top at 3.5.
    /// </summary>
    public float GetHeightOfBody(float pct) => GroundClearance + BodyHeight * pct;

    /// <summary>
    /// The test on Velocity lets a throw from the ground begin: the height is still at ground level
    /// then, but the upward speed keeps the body from counting as landed.
    /// </summary>
    public bool IsGrounded() => !CanLowThanGround && Velocity <= 0 && GroundClearance <= DefaultGroundClearance;

    public bool IsFalling() => Velocity < 0;

    public bool IsBelowGround() => GroundClearance < DefaultGroundClearance;

    public void SetHeight(float height)
    {
        GroundClearance = height;
        ApplyHeight();
        if (height > 0 && ChangeOffGroundBody)
        {
            SortBody(OffGroundBodySortingLayer, OffGroundBodyOrderInLayer);
        }
    }

    public void AddHeight(float distance) => SetHeight(GroundClearance + distance);

    /// <summary>
    /// Starts the count of landings afresh, so a new throw gets its full number of bounces.
    /// </summary>
    public void SetVelocity(float velocity) => (Velocity, BounceTimes) = (velocity, 0);

    /// <summary>Throws the body so that it is on the ground again after exactly this long.</summary>
    public void StartProject(float moveTime) => SetVelocity(CalcVelocity(moveTime, GroundClearance));

    /// <summary>
    /// The height must be set first, since the other overload works out the speed from
    /// GroundClearance.
    /// </summary>
    public void StartProject(float spawnHeight, float moveTime)
    {
        SetHeight(spawnHeight);
        StartProject(moveTime);
    }

    /// <summary>
    /// Solves height + v * t + Gravity * t * t / 2 = 0 for v. With a Gravity of -10, a height of 2
    /// and a time of 1, v is 3, and 2 + 3 - 5 = 0. The time must not be 0, as it is a divisor.
    /// Without gravity there is no such arc, and the speed is 0.
    /// </summary>
    public float CalcVelocity(float moveTime, float height) =>
        Gravity == 0 ? 0 : (2 * height / Gravity + moveTime * moveTime) * -0.5f / moveTime * Gravity;

    /// <summary>Switches off the unit's colliders, and remembers which were on.</summary>
    public void DisableColliders()
    {
        foreach (var collider in AllInChildren<Collider>(includeInactive: true))
        {
            // Skipping colliders that are already off also makes a second call harmless: it adds
            // nothing to the list twice.
            if (collider.Enabled)
            {
                collider.Enabled = false;
                _switchedOff.Add(collider);
            }
        }
    }

    public void EnableColliders()
    {
        // A collider may have been destroyed while it was off, so each is checked before it is
        // switched on.
        _switchedOff.ForEach(static collider => collider.IfExists()?.Enabled = true);
        _switchedOff.Clear();
    }

    public void ShowShadow() => SetShadowShown(true);

    public void HideShadow() => SetShadowShown(false);

    public void SetShadowShown(bool shown)
    {
        if (shown != _shadowShown)
        {
            _shadowShown = shown;
            Shadow?.Get<Renderer>()?.Enabled = shown;
        }
    }

    protected override void OnWake()
    {
        // The marker sits half a body above the feet, so the height is twice that distance once
        // the present clearance is taken off. With the shadow at 1, the marker at 2.5 and a
        // clearance of 0.5, it is 2. Without both objects the collider's bounds decide. The lower
        // limit keeps ApplyHeight from dividing by 0.
        BodyHeight = Shadow is not null && BodyCenterObj is not null
            ? Math.Max(FlattestBody, 2 * (BodyCenterObj.Position.Y - Shadow.Position.Y - GroundClearance))
            : Math.Max(FlattestBody, Body?.Bounds.Size.Y ?? BodyHeight);
        // The body's local Y at a clearance of 0, to which ApplyHeight adds the current height.
        _bodyOffset = (Body?.Transform.LocalPosition.Y ?? 0) - GroundClearance;
        _shadowScale = Shadow?.Transform.LocalScale ?? Vector2.One;
    }

    protected override void OnPhysicsStep()
    {
        if (Gravity == 0 || IsGrounded())
        {
            return;
        }

        // Land needs the state from before the step to find when within it the ground was hit.
        var (velocity, height) = (Velocity, GroundClearance);
        Velocity += Gravity * GameTime.Step;
        // The mean of the old and new speeds gives the exact path under constant gravity. From
        // rest, with a Gravity of -10 and a step of 0.1, the speed becomes -1 and the body drops
        // 0.05.
        GroundClearance += GameTime.Step * (velocity + Velocity) / 2;
        if (IsGrounded())
        {
            Land(velocity, height);
        }

        ApplyHeight();
    }

    /// <summary>Rests, or bounces from the exact moment of impact within the step that began at this velocity and height.</summary>
    private void Land(float velocity, float height)
    {
        BounceTimes++;
        // With a maximum of 2 the first two landings bounce and the third rests; with 0 the first
        // one rests.
        if (MaxBounceTimes != -1 && BounceTimes > MaxBounceTimes)
        {
            (Velocity, GroundClearance) = (0, DefaultGroundClearance);
            if (ChangeOnGroundBody)
            {
                SortBody(OnGroundBodySortingLayer, OnGroundBodyOrderInLayer);
            }

            return;
        }

        // Solves the fall for the moment the height reaches DefaultGroundClearance. With a Gravity
        // of -10, a velocity of -4, a height of 0.45 and the ground at 0, squared is 0.25 and
        // impactTime 0.5 - 0.4 = 0.1. The body hits at -5 and a Bounciness of -0.8 sends it up at
        // 4. What is left of the step is then spent rising, so bounces don't depend on where the
        // step happened to end.
        var squared = velocity * velocity / (Gravity * Gravity) - 2 * (height - DefaultGroundClearance) / Gravity;
        var impactTime = MathF.Sqrt(Math.Max(0, squared)) - velocity / Gravity;
        var rebound = (velocity + Gravity * impactTime) * (BounceTimes > BouncinessOneAfterTimes ? -1 : Bounciness);
        var rest = GameTime.Step - impactTime;
        Velocity = rebound + Gravity * rest;
        GroundClearance = DefaultGroundClearance + rest * (rebound + Velocity) / 2;
    }

    private void ApplyHeight()
    {
        Body?.Transform.LocalPosition = Body.Transform.LocalPosition with { Y = _bodyOffset + GroundClearance };
        // The shadow keeps 96.5% of its size for each body height of clearance. Below ground the
        // power exceeds 1, so the limit holds it at full size.
        Shadow?.Transform.LocalScale = _shadowScale * Math.Min(1, MathF.Pow(ShadowShrink, GroundClearance / BodyHeight));
    }

    private void SortBody(string sortingLayer, int order)
    {
        if (Body?.Get<SortingGroup>() is { } group)
        {
            (group.SortingLayer, group.Order) = (sortingLayer, order);
        }
    }
}
