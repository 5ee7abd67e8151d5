namespace Tarnwick;

// Walking the path queue, and steering the members after the root point.
public sealed partial class MFormation
{
    private Queue<PathSetting> _pathes = [];
    private PathSetting? _path;
    private Vector2 _lastFramePosition;
    private Box _outerBounds;
    private bool _teleporting;
    private float _teleportTime;

    public void AddPathPoint(Vector2 point) => _path?.Path!.AddPathPoint(point);

    /// <summary>False when the queue has run out.</summary>
    public bool ChangeToNextPath()
    {
        TakeNextPath(isFirst: false);
        return _path is not null;
    }

    private void TakeNextPath(bool isFirst)
    {
        if (!_pathes.TryDequeue(out _path))
        {
            return;
        }

        var path = _path.Path!;
        path.Init(Object);
        path.Reset(_lastFramePosition, _path.LoopTimes, Transform);
        if (_path.TeleportEnter)
        {
            (_teleporting, _teleportTime) = (true, isFirst ? path.TeleportTime : 0);
            _lastFramePosition = path.CurrentPoint(0);
            foreach (var unit in Units.Where(unit => unit.Active))
            {
                unit.SendTo(_outerBounds.ClosestPoint(_lastFramePosition + unit.CurPositionInForm), vanish: !isFirst);
            }
        }
    }

    private void FollowPath()
    {
        // The scale counts twice here: in slow motion the shape all but stands still while the root goes on.
        var stepTime = Time.Delta * Time.Scale.Value;
        if (_teleporting && !Reappear(stepTime))
        {
            return;
        }

        var step = _path!.Path!.MoveNext(Time.Delta, _path.SpeedScaler);
        if (step.IsTerminate)
        {
            if (!ChangeToNextPath())
            {
                return;
            }

            step = _path.Path!.MoveNext(0, _path.SpeedScaler);
        }

        TransformSlots(stepTime);
        if (step.Teleport)
        {
            (_teleporting, _teleportTime) = (true, 0);
        }

        _lastFramePosition = step.Position;
        foreach (var unit in Units)
        {
            if (unit is { Active: true, MoveByFormation: true })
            {
                Steer(unit, step, stepTime);
            }
        }
    }

    /// <summary>Brings vanished members back. False while they still have to wait.</summary>
    private bool Reappear(float stepTime)
    {
        _teleportTime += stepTime;
        if (_teleportTime < _path!.Path!.TeleportTime)
        {
            return false;
        }

        _teleporting = false;
        foreach (var unit in Units)
        {
            if (unit is { Active: true, Teleportable.IsTeleporting: true })
            {
                _teleporting = true;
                unit.Reappear();
            }
        }

        return true;
    }

    // A member that the formation stops steering while it is away would stay untouchable, and its wave would never end.
    private void RecallStranded()
    {
        foreach (var unit in Units)
        {
            if (unit.IsAway && !(unit.Active && IsFormationAvailable))
            {
                unit.Reappear();
            }
        }
    }

    private void Steer(Unit unit, in MPath.MoveNextResult step, float stepTime)
    {
        var slot = unit.CurPositionInForm;
        var place = SnakePos ? _path!.Path!.CurrentPoint(slot.X) + new Vector2(0, slot.Y) : step.Position + slot;
        var toPlace = place - unit.Health!.Position;
        if (step.Teleport)
        {
            unit.SendTo(place, vanish: true);
        }
        else if (unit.Movement is { } movement && toPlace.LengthSquared() > float.Epsilon)
        {
            // Mostly move as the slot does, and make up a share of the lag: a member then never jitters around its slot.
            var drift = slot - unit.LastPositionInForm + step.Displacement;
            var share = Math.Clamp(2 * drift.Length() / (drift.Length() + toPlace.Length()), 0.01f, 0.5f);
            var move = Vector2.Lerp(drift, toPlace, share);
            movement.MovementSpeed = stepTime == 0 ? 0 : Math.Min(2 * _path!.SpeedScaler, move.Length() / stepTime);
            movement.SetMovement(move.Normalised());
        }
    }
}
