namespace Tarnwick.Engine;

/// <summary>An object's place: its parent and children, and its position, turn and scale within the parent.</summary>
public sealed class Transform : SceneItem
{
    private List<Transform>? _children;
    private Vector2 _position;
    private float _rotation;
    private Vector2 _scale = Vector2.One;
    private Matrix3x2 _matrix;
    private bool _stale = true;
    private Vector2 _stepMove;
    private int _movedInStep = -1;

    internal Transform()
    {
    }

    /// <summary>Raised at the first change of its place in the world since <see cref="Matrix"/> was last read.</summary>
    internal event Action? Moved;

    public Transform? Parent { get; private set; }
    public Transform Root => Parent?.Root ?? this;

    /// <summary>Walk this by index in code that runs every frame.</summary>
    public IReadOnlyList<Transform> Children => (IReadOnlyList<Transform>?)_children ?? [];

    public Vector2 LocalPosition
    {
        get => _position;
        set
        {
            if (World.Time.InStep)
            {
                _stepMove = (_movedInStep == World.Time.Steps ? _stepMove : Vector2.Zero) + value - _position;
                _movedInStep = World.Time.Steps;
            }

            Change(ref _position, value);
        }
    }

    public float LocalRotation
    {
        get => _rotation;
        set => Change(ref _rotation, value);
    }

    public Vector2 LocalScale
    {
        get => _scale;
        set => Change(ref _scale, value);
    }

    /// <summary>The sum of the turns down to this object; mirroring does not count.</summary>
    public float Rotation
    {
        get => _rotation + (Parent?.Rotation ?? 0);
        set => LocalRotation = value - (Parent?.Rotation ?? 0);
    }

    public Vector2 Scale => _scale * (Parent?.Scale ?? Vector2.One);
    public Vector2 Right => Vector2.UnitX.Rotated(Rotation);

    /// <summary>Takes local points to the world.</summary>
    public ref readonly Matrix3x2 Matrix
    {
        get
        {
            if (_stale)
            {
                _matrix = Maths.Placement(_position, _rotation, _scale);
                _matrix = Parent is null ? _matrix : _matrix * Parent.Matrix;
                _stale = false;
            }

            return ref _matrix;
        }
    }

    /// <summary>Where the object is shown. In slow motion that is partway through its last physics step, which keeps it smooth.</summary>
    public Matrix3x2 ShownMatrix
    {
        get
        {
            if (World.Time.StepLag == 0)
            {
                return Matrix;
            }

            var lag = _movedInStep == World.Time.Steps ? _stepMove * World.Time.StepLag : Vector2.Zero;
            return Maths.Placement(_position - lag, _rotation, _scale) * (Parent?.ShownMatrix ?? Matrix3x2.Identity);
        }
    }

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, Matrix);

    public Vector2 ToLocal(Vector2 point) => Matrix3x2.Invert(Matrix, out var inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;

    /// <summary>The object at a path of names such as "Body/Model" or "../Shadow", active or not.</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        var next = name switch { "." => this, ".." => Parent, _ => null };
        for (var i = 0; next is null && i < Children.Count; i++)
        {
            next = name.SequenceEqual(Children[i].Object.Name) ? Children[i] : null;
        }

        return slash < 0 ? next : next?.Find(path[(slash + 1)..]);
    }

    /// <summary>Moves the object to the end of another's children, or with null to the top of the open scene.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlace = true)
    {
        if (Gone)
        {
            return;
        }

        var (position, rotation, scale) = (Position, Rotation, Scale);
        Unlink();
        if (parent is null)
        {
            World.Scenes.AddRoot(Object);
        }
        else
        {
            parent.Adopt(this);
        }

        if (keepWorldPlace)
        {
            (Position, Rotation, LocalScale) = (position, rotation, scale / (parent?.Scale ?? Vector2.One));
        }

        Object.Refresh();
        if (parent is { Gone: true })
        {
            Object.Destroy();
        }
    }

    public void DestroyChildren()
    {
        for (var i = Children.Count - 1; i >= 0; i--)
        {
            Children[i].Object.Destroy();
        }
    }

    internal void PlaceLike(Transform other) => (_position, _rotation, _scale) = (other._position, other._rotation, other._scale);

    internal void Adopt(Transform child)
    {
        (_children ??= []).Add(child);
        child.Parent = this;
        child.Invalidate();
    }

    internal void Unlink()
    {
        World.Scenes.RemoveRoot(Object);
        Parent?._children!.Remove(this);
        Parent = null;
        Invalidate();
    }

    private void Change<T>(ref T part, T value) where T : IEquatable<T>
    {
        if (!part.Equals(value))
        {
            part = value;
            Invalidate();
        }
    }

    // A stale transform has only stale descendants, so the walk can stop there.
    private void Invalidate()
    {
        if (_stale)
        {
            return;
        }

        _stale = true;
        Moved?.Invoke();
        for (var i = 0; i < _children?.Count; i++)
        {
            _children[i].Invalidate();
        }
    }
}
