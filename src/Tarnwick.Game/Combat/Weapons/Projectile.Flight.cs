/*
 * Moves the shot one physics step at a time, through Movement, which OnPhysicsStep calls while the
 * shot is live and not stopped. A lob is planned once by InitGravityMove and then placed by
 * elapsed time until it is grounded. The other kinds build each step from Direction and Velocity,
 * and AimAt, SlowDown and Home steer them by changing Direction or shrinking the heading. Height
 * is adjusted apart from the ground position, through the shadow.
 */
namespace Tarnwick;

// The four kinds of flight: straight, curved, homing and lobbed.
public partial class Projectile
{
    /// <summary>
    /// Compared with the length of the shrunken heading, not with Velocity.
    /// </summary>
    private const float StandstillSpeed = 0.01f;
    private const float ShortestLob = 0.01f;

    /// <summary>In heights of the shot's own body.</summary>
    private const float HomingEndsWithin = 0.2f;

    private Vector2 _straightSpeed;
    private Vector2 _straightMoveStartPos;
    private float _straightMoveAccTime;
    private float _deacceleratingTime;
    private bool _decelerating;
    private float _movementCurveX;
    private float _targetHeight;
    private float _adjustHeightVelocity;

    private float CentreHeight => _unitShadow.GetHeightOfBody(0.5f);

    /// <summary>Where a lob lands: on its aim, kept inside the playable bounds, or as far toward it as it may go.</summary>
    public static Vector2 CalcGravityTargetPos(Vector2 from, Vector2 to, float prolong, float maxDistance)
    {
        // An aim out of reach is cut to maxDistance without the bounds check: from (0, 0) to (10,
        // 0) with a limit of 6 gives (6, 0).
        if (Vector2.Distance(from, to) > maxDistance)
        {
            return from + (to - from).Normalised() * maxDistance;
        }

        // A prolong of 0.5 lands halfway, and anything above 1 counts as 1, so the point never
        // passes the aim.
        var point = from + (to - from) * Math.Min(prolong, 1);
        return LevelManager.Existing?.AvailableInnerBounds?.Bounds.ClosestPoint(point) ?? point;
    }

    public void SetDecelerating() => (_deacceleratingTime, _decelerating) = (0, true);

    public virtual void InitGravityMove(float spawnHeight, Vector2 targetPosition)
    {
        // This comes first because the way is measured from the Position that it lowers.
        SetPositionBaseOnShadow(spawnHeight);
        InitGravityMove(targetPosition);
    }

    /// <summary>Starts a lob from the present height onto a point of the ground.</summary>
    public virtual void InitGravityMove(Vector2 targetPosition)
    {
        var way = targetPosition - Position;
        // A way of 6 at Velocity 4 adds 6 / 4 / 3 = 0.5 seconds to the minimum. A Velocity of zero
        // adds nothing, and the floor keeps the division below from being by zero.
        var moveTime = Math.Max(ShortestLob, GravityMinMoveTime + (Velocity > 0 ? way.Length() / Velocity / 3 : 0));
        (_straightSpeed, _straightMoveStartPos, _straightMoveAccTime) = (way / moveTime, Position, 0);
        _unitShadow.StartProject(moveTime);
    }

    protected virtual void Movement()
    {
        if (MovementType == EMovementType.UseGravity)
        {
            Lob();
            return;
        }

        if (MovementType == EMovementType.TraceTarget && CurrentTarget is { } target)
        {
            AimAt(target);
        }

        // A Deceleration outside this range has no usable stopping time, so the shot keeps its
        // full heading.
        var heading = _decelerating && Deceleration is > 0 and <= 1 ? SlowDown() : Direction;
        AdjustHeight();
        var movement = heading * Velocity * GameTime.Step;
        if (MovementType == EMovementType.Curve && !_decelerating)
        {
            // Only the change in the curve since the last step is added, since Position already
            // holds the earlier offsets. A rise from 0.2 to 0.5 moves the shot 0.3 sideways.
            var before = MovementCurve.At(_movementCurveX);
            _movementCurveX += movement.Length();
            movement += Direction.Rotated(90) * (MovementCurve.At(_movementCurveX) - before);
        }

        _physicsBody.MoveTo(Position + movement);
        Velocity += Acceleration * GameTime.Step;
    }

    /// <summary>A shot that lies on the ground drifts with the road.</summary>
    protected virtual void MoveBack() => Position += _roadMoveSpeed * GameTime.Step;

    private void Lob()
    {
        if (_unitShadow.IsGrounded())
        {
            MoveBack();
            return;
        }

        _straightMoveAccTime += GameTime.Step;
        // Placed from the start and the total time, so that errors of single steps do not add up.
        _physicsBody.MoveTo(_straightMoveStartPos + _straightSpeed * _straightMoveAccTime);
    }

    private Vector2 WayTo(SceneObject target) => UnitShadow.TargetPosition(target) - (_unitShadow.Shadow?.Position ?? Position);

    private void AimAt(SceneObject target)
    {
        var way = WayTo(target);
        Direction = way.Normalised();
        SetRotation();
        // Sets a climb that ends as the shot arrives: 6 away at Velocity 3 is 2 seconds, so a gap
        // of 1 gives 0.5 a second. On the very spot there is no time to divide by. Within a tenth
        // of the target height, the present climb is kept.
        if (Math.Abs(CentreHeight - _targetHeight) > _targetHeight / 10 && way != Vector2.Zero)
        {
            _adjustHeightVelocity = (_targetHeight - CentreHeight) / (way.Length() / Velocity);
        }
    }

    private Vector2 SlowDown()
    {
        var seconds = MathF.Log(Deceleration, 0.5f);
        _deacceleratingTime += GameTime.Step;
        // The heading shrinks evenly: at Deceleration 0.25 the stop takes 2 seconds, so half is
        // left after 1. Zero seconds is handled apart to avoid dividing by it.
        var heading = seconds == 0 ? Vector2.Zero : Maths.Mix(Direction, Vector2.Zero, _deacceleratingTime / seconds);
        _decelerating = heading.Length() > StandstillSpeed;
        // Once stopped, the shot turns to its target, and the next step flies on at full heading.
        if (!_decelerating && CurrentTarget is { } target)
        {
            AimAt(target);
            if (TraceTimeFromAcceleration > 0)
            {
                Run(Home(target));
            }
        }

        return heading;
    }

    private void AdjustHeight()
    {
        var step = _adjustHeightVelocity * GameTime.Step;
        // Stops when the gap is no larger than a step, so the shot does not swing around the
        // target height; the rest of the gap stays.
        if (Math.Abs(CentreHeight - _targetHeight) <= Math.Abs(step))
        {
            _adjustHeightVelocity = 0;
        }
        else if (step != 0)
        {
            _unitShadow.AddHeight(step);
        }
    }

    /// <summary>Turns toward the target for a while. A shot that has been struck back has another target, and stops turning.</summary>
    private IEnumerator<Wait> Home(SceneObject target)
    {
        var (start, lastTurn) = (Time.Now, Time.Now);
        var nearEnough = _unitShadow.BodyHeight * HomingEndsWithin;
        while (Time.Now - start < TraceTimeFromAcceleration && CurrentTarget == target && WayTo(target).Length() >= nearEnough)
        {
            // At a MaxAngleSpeed of 70, a frame of 0.02 seconds allows a turn of 1.4. The first
            // pass turns by nothing, as no time has gone by.
            var most = MaxAngleSpeed * (Time.Now - lastTurn);
            Direction = Direction.Rotated(Math.Clamp(Direction.AngleTo(WayTo(target)), -most, most));
            SetRotation();
            lastTurn = Time.Now;
            yield return Wait.Frame;
        }
    }
}
