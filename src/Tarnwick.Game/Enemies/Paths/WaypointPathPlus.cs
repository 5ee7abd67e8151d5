namespace Tarnwick;

/// <summary>A waypoint path that leaves its object where it stands, and that also counts a waypoint as reached once it is passed.</summary>
public sealed class WaypointPathPlus : WaypointPath
{
    /// <summary>A note for authors.</summary>
    public string Label = "";

    public bool HasInit => HasBegun;
    public bool IsEndReached => EndReached;

    public override void Initialization() => Prepare();

    public void ResetPath()
    {
        Rewind();
        PreviousPoint = Position;
    }

    protected override bool HasArrived() => base.HasArrived() || Vector2.Dot(CurrentPoint - Position, CurrentWaypoint - PreviousPoint) < 0;
}
