using System.Runtime.InteropServices;

namespace Tarnwick.Engine;

/// <summary>A named thing in a scene, made of components. The objects of a template belong to no scene and never run.</summary>
public sealed class SceneObject : SceneItem
{
    private readonly List<Component> _components = [];
    private bool _active = true;
    private bool _condemned;

    /// <summary>Makes an empty object under a parent, or else at the top of the open scene.</summary>
    public SceneObject(string name, Transform? parent = null) : this(World.Current, name) => Enter(parent);

    internal SceneObject(World world, string name)
    {
        Name = name;
        World = world;
        Object = this;
        Serial = world.NextSerial();
        Transform = new() { Object = this, World = world };
        Transform.Transform = Transform;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";

    public int Layer
    {
        get;
        set
        {
            field = value;
            foreach (var component in Components)
            {
                if (component is Collider { IsLive: true } collider)
                {
                    World.Physics.Refile(collider);
                }
            }
        }
    }

    /// <summary>Fades everything drawn on this object and below it.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>The object's own switch; it runs only while its parents are on too.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            _active = value;
            Refresh();
        }
    }

    public bool ActiveInScene { get; private set; }

    /// <summary>Its destruction, or that of an object above it, has been asked for or has happened.</summary>
    public bool IsDoomed => _condemned || Gone || Transform.Parent is { Object.IsDoomed: true };

    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(_components);

    internal int Serial { get; }
    internal bool IsRoot { get; set; }
    internal bool Kept { get; private set; }
    internal int TimesSwitchedOff { get; private set; }
    internal PhysicsBody? Body { get; set; }
    internal SortingGroup? Group { get; set; }

    /// <summary>Adds a component, already set up; it wakes at once on a running object.</summary>
    public T Add<T>(T component) where T : Component
    {
        Attach(component);
        component.Refresh();
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>The tree that this object is in survives scene loads.</summary>
    public void KeepAcrossScenes() => Transform.Root.Object.Kept = true;

    /// <summary>Destroys the object and all below it at the end of the frame.</summary>
    public void Destroy()
    {
        if (!_condemned)
        {
            _condemned = true;
            World.Life.Condemn(this);
        }
    }

    internal void Attach(Component component)
    {
        (component.Object, component.Transform, component.World) = (this, Transform, World);
        _components.Add(component);
    }

    internal void Detach(Component component) => _components.Remove(component);

    internal void Enter(Transform? parent) => Transform.SetParent(parent, keepWorldPlace: false);

    /// <summary>Brings the tree in line with its switches: all flags first, so that every callback sees the finished state.</summary>
    internal void Refresh()
    {
        if (RefreshFlags())
        {
            RefreshComponents();
        }
    }

    internal bool RefreshFlags()
    {
        var running = _active && !Gone && (Transform.Parent?.Object.ActiveInScene ?? IsRoot);
        if (running == ActiveInScene)
        {
            return false;
        }

        ActiveInScene = running;
        TimesSwitchedOff += running ? 0 : 1;
        for (var i = 0; i < Transform.Children.Count; i++)
        {
            Transform.Children[i].Object.RefreshFlags();
        }

        return true;
    }

    internal void RefreshComponents()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].Refresh();
        }

        // A callback may move a child elsewhere; the one that takes its place must not be passed over.
        for (var i = 0; i < Transform.Children.Count;)
        {
            var child = Transform.Children[i];
            child.Object.RefreshComponents();
            if (i < Transform.Children.Count && Transform.Children[i] == child)
            {
                i++;
            }
        }
    }

    internal void MarkGone()
    {
        Gone = Transform.Gone = true;
        ActiveInScene = false;
        _components.ForEach(static component => component.Gone = true);
        for (var i = 0; i < Transform.Children.Count; i++)
        {
            Transform.Children[i].Object.MarkGone();
        }
    }

    internal void Dismantle()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].Dismantle();
        }

        for (var i = 0; i < Transform.Children.Count; i++)
        {
            Transform.Children[i].Object.Dismantle();
        }
    }
}
