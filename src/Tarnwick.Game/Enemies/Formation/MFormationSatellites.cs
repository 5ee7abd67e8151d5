namespace Tarnwick;

/// <summary>A tree of orbits: each system circles its parent's position at its own pace.</summary>
public sealed class MFormationSatellites : Component
{
    public System SystemRoot = new();

    private readonly Dictionary<int, Vector2> _elemPos = [];

    /// <summary>A member's offset from the root point; null when no system carries it.</summary>
    public Vector2? GetPos(int id) => _elemPos.TryGetValue(id, out var position) ? position : null;

    public void CalcPos(float time)
    {
        _elemPos.Clear();
        CalcSystem(Vector2.Zero, SystemRoot, time);
    }

    public void CalcSystem(Vector2 offset, System system, float time)
    {
        var position = offset + system.Offset.Rotated(system.AngleSpeed * time);
        if (system.Id >= 0)
        {
            _elemPos[system.Id] = position;
        }

        foreach (var satellite in system.Satellites)
        {
            CalcSystem(position, satellite, time);
        }
    }

    protected override void OnWake() => CalcPos(0);

    /// <summary>One orbit, and those around it.</summary>
    public sealed class System
    {
        /// <summary>The index of the member that rides here; -1 for none.</summary>
        public int Id = -1;
        public float AngleSpeed;
        public Vector2 Offset;
        public System[] Satellites = [];
    }
}
