namespace Tarnwick;

/// <summary>An area that acts on what it touches on some layers, apart from the objects that it has been told to ignore.</summary>
public abstract class TouchArea : Component
{
    /// <summary>On whose behalf it acts; its own object when unset.</summary>
    public SceneObject? Owner;
    public LayerMask TargetLayerMask;

    private readonly List<SceneObject?> _ignored = [];
    private Vector2 _lastPosition;
    private bool _initialized;

    /// <summary>Points from where the area is back to where it was a frame ago.</summary>
    protected Vector2 Velocity { get; private set; }

    public void SetOwner(SceneObject owner) => Owner = owner;

    public virtual void IgnoreGameObject(SceneObject? obj) => _ignored.Add(obj);

    public virtual void StopIgnoringObject(SceneObject? obj) => _ignored.Remove(obj);

    public virtual void ClearIgnoreList() => _ignored.Clear();

    public void InitializationIfNeeded()
    {
        if (!_initialized)
        {
            _initialized = true;
            Owner ??= Object;
            InitializeFeedbacks();
        }
    }

    public abstract void InitializeFeedbacks();

    protected override void OnWake() => InitializationIfNeeded();

    protected override void OnEnabled() => _lastPosition = Position;

    protected override void OnFrame() => ComputeVelocity();

    protected virtual void ComputeVelocity()
    {
        if (Time.Delta > 0)
        {
            Velocity = (_lastPosition - Position) / Time.Delta;
        }

        _lastPosition = Position;
    }

    protected override void OnOverlapBegin(Collider other) => Colliding(other);

    protected abstract void Colliding(Collider collider);

    protected bool IsTarget(SceneObject obj) => TargetLayerMask.Contains(obj.Layer) && !_ignored.Contains(obj);

    /// <summary>The collider's body, when that is a target and at a height that the area reaches.</summary>
    protected PhysicsBody? TargetBodyOf(Collider collider) =>
        collider.Body is { } body && IsTarget(body.Object) && UnitShadow.CanCollide(Object, body.Object) ? body : null;
}
