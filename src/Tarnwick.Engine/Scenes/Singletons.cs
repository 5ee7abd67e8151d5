namespace Tarnwick.Engine;

/// <summary>A component of which a world has one, reached through <see cref="Instance"/>.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private protected Singleton()
    {
    }

    /// <summary>The registered instance, else one found in the scene, else a default one on a new object.</summary>
    public static T Instance => Existing ?? Register(new SceneObject(typeof(T).Name).Add<T>());

    /// <summary>The instance if there is one; never makes one.</summary>
    public static T? Existing => Registered ?? (World.Current.Scenes.Find<T>() is { } found ? Register(found) : null);

    /// <summary>False for a later arrival, which is on its way out and should set nothing up.</summary>
    protected bool IsInstance => Registered == this;

    private protected static T? Registered => World.Current.State<Slot>().Instance.IfExists();

    private protected static T Register(T instance) => World.Current.State<Slot>().Instance = instance;

    private sealed class Slot
    {
        public T? Instance { get; set; }
    }
}

/// <summary>The first instance stays. A later one is shown to it and then removed from its object.</summary>
public abstract class SceneSingleton<T> : Singleton<T> where T : SceneSingleton<T>, new()
{
    public event Action<T>? OnRepeatedInstance;

    protected override void OnWake()
    {
        var first = Registered ?? Register((T)this);
        if (first != this)
        {
            Remove();
            first.OnRepeatedInstance?.Invoke((T)this);
        }
    }
}

/// <summary>The first instance keeps its object across scene loads. A later one destroys its own object.</summary>
public abstract class PersistentSingleton<T> : Singleton<T> where T : PersistentSingleton<T>, new()
{
    protected override void OnWake()
    {
        if ((Registered ?? Register((T)this)) == this)
        {
            Object.KeepAcrossScenes();
        }
        else
        {
            Object.Destroy();
        }
    }
}
