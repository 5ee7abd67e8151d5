using Tarnwick.Engine.Widgets;

namespace Tarnwick.Engine;

/// <summary>One running game: its scenes, time, random source and services. A new world is a restarted app.</summary>
public sealed class World : IDisposable
{
    [ThreadStatic]
    private static World? _current;

    private readonly Dictionary<Type, object> _state = [];
    private int _serial;

    /// <summary>Makes an empty world and makes it current. <c>Scenes.Load(0)</c> launches the game in it.</summary>
    public World(Platform platform)
    {
        _current = this;
        Platform = platform;
        Random = new(platform.Seed);
        CosmeticRandom = new(platform.Seed + 1);
        Scenes = new(this);
        Routines = new(Time);
        Content = new(this, platform.Content);
        Layers = Content.Load<LayerSettings>("Settings/Layers") ?? new();
        Physics = new(Layers);
    }

    /// <summary>Everything logged in this world.</summary>
    public event Action<LogRecord>? Logged;

    /// <summary>The world that this thread is running.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No world is running on this thread");

    public Platform Platform { get; }
    public GameTime Time { get; } = new();
    public Dice Random { get; }

    /// <summary>For looks and sounds, so that changing them leaves the play of a seed as it was.</summary>
    public Dice CosmeticRandom { get; }
    public ContentLibrary Content { get; }
    public LayerSettings Layers { get; }
    public SceneDirector Scenes { get; }
    public PhysicsSpace Physics { get; }
    public Scheduler Routines { get; }
    public EventBus Events { get; } = new();
    public InputState Input { get; } = new();
    public SceneView View { get; } = new();
    public UiRoot Ui { get; } = new();
    public bool AppPaused { get; private set; }
    public long FramesDrawn { get; private set; }

    /// <summary>A ceiling on the frames drawn each second; the ticks stay at sixty.</summary>
    public int TargetFrameRate { get; set; } = GameTime.TicksPerSecond;

    internal LifeCycle Life { get; } = new();
    internal Copier Copier { get; } = new();

    /// <summary>This world's one instance of a class: where state that a whole class shares is kept.</summary>
    public T State<T>() where T : class, new()
    {
        if (!_state.TryGetValue(typeof(T), out var state))
        {
            _state[typeof(T)] = state = new T();
        }

        return (T)state;
    }

    public void MakeCurrent() => _current = this;

    /// <summary>Advances the world by one sixtieth of a second of real time.</summary>
    public void Tick()
    {
        MakeCurrent();
        Time.BeginFrame();
        Input.Advance();
        Ui.Route(Input);
        Life.StartNewcomers();
        while (Time.BeginStep())
        {
            Life.Run(Callback.PhysicsStep);
            Physics.MoveBodies();
            Time.EndStep();
            Physics.ReportOverlaps();
        }

        Life.Run(Callback.Frame);
        Routines.Resume();
        Life.Run(Callback.Animate);
        Life.Run(Callback.LateFrame);
        Ui.Advance(Time);
        Life.DestroyCondemned();
        Scenes.AdvanceLoad();
        Life.DestroyCondemned();
    }

    public void Draw(DrawList list)
    {
        MakeCurrent();
        FramesDrawn++;
        list.Clear();
        View.Draw(list);
        Ui.Draw(list);
    }

    public void SetAppPaused(bool paused)
    {
        if (paused != AppPaused)
        {
            AppPaused = paused;
            Announce(Callback.AppPaused);
        }
    }

    /// <summary>An orderly shutdown: every component hears that the app quits, and then everything is destroyed.</summary>
    public void Dispose()
    {
        Announce(Callback.AppQuit);
        Scenes.Unload(everything: true);
    }

    internal int NextSerial() => ++_serial;

    internal void Write(LogRecord record) => Logged?.Invoke(record);

    private void Announce(Callback callback)
    {
        MakeCurrent();
        Scenes.FindAll<Component>().ForEach(component => component.Call(callback));
    }
}
