namespace Tarnwick.Engine;

/// <summary>Goes back to its pool, by switching off, <see cref="LifeTime"/> seconds after it was switched on (0: never).</summary>
public class PoolableObject : Component
{
    public float LifeTime;

    private float _activatedAt;

    public event Action? Spawned;

    public void ReportSpawned() => Spawned?.Invoke();

    protected override void OnEnabled() => _activatedAt = Time.Now;

    protected override void OnPhysicsStep()
    {
        if (LifeTime > 0 && Time.Now - _activatedAt >= LifeTime)
        {
            Object.Active = false;
        }
    }
}
