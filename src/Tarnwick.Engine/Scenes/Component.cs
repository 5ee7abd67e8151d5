namespace Tarnwick.Engine;

/// <summary>One piece of an object's behaviour. It wakes at the object's first activation and starts before its own first frame.</summary>
public abstract class Component : SceneItem
{
    private bool _enabled = true;
    private bool _awake;
    private bool _doomed;

    protected Component() => Calls = Callbacks.OverriddenBy(GetType());

    [Authored]
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Refresh();
        }
    }

    /// <summary>Enabled, on an object that is running.</summary>
    public bool IsLive { get; private set; }

    protected GameTime Time => World.Time;

    internal Callback Calls { get; }
    internal Callback Listed { get; set; }
    internal bool Started { get; private set; }
    internal int TimesRoutinesStopped { get; private set; }
    internal int TimesCallsCancelled { get; private set; }

    /// <summary>Runs a routine to its first wait now. It ends when the object is switched off.</summary>
    public Routine Run(IEnumerator<Wait> steps) => World.Routines.Start(steps, this);

    public void StopRoutines() => TimesRoutinesStopped++;

    /// <summary>Calls an action after some seconds of game time, even if the object is off by then.</summary>
    public void CallLater(float seconds, Action action) => World.Routines.CallLater(this, seconds, action);

    public void CancelCalls() => TimesCallsCancelled++;

    /// <summary>Takes this component off its object at the end of the frame.</summary>
    public void Remove()
    {
        _doomed = true;
        World.Life.Condemn(this);
    }

    protected virtual void OnWake() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnStart() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnFrame() { }

    /// <summary>Comes after every component's frame and all routines, and before the late frame.</summary>
    protected virtual void OnAnimate() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }
    protected virtual void OnOverlapBegin(Collider other) { }
    protected virtual void OnOverlapStay(Collider other) { }
    protected virtual void OnOverlapEnd(Collider other) { }
    protected virtual void OnAppPaused(bool paused) { }
    protected virtual void OnAppQuit() { }

    internal void Refresh()
    {
        if (Object is null)
        {
            return;
        }

        if (!_awake && Object.ActiveInScene)
        {
            _awake = true;
            Call(Callback.Wake);
        }

        var live = _enabled && !Gone && Object.ActiveInScene;
        if (live != IsLive)
        {
            IsLive = live;
            World.Life.Enlist(this);
            Call(live ? Callback.Enabled : Callback.Disabled);
        }
    }

    internal void Start()
    {
        if (IsLive && !Started && !_doomed && !Object.IsDoomed)
        {
            Started = true;
            World.Life.Enlist(this);
            Call(Callback.Start);
        }
    }

    internal void Dismantle()
    {
        Refresh();
        if (_awake)
        {
            _awake = false;
            Call(Callback.Destroyed);
        }
    }

    internal void Call(Callback callback, Collider? other = null)
    {
        try
        {
            switch (callback)
            {
                case Callback.Wake: OnWake(); break;
                case Callback.Enabled: OnEnabled(); break;
                case Callback.Start: OnStart(); break;
                case Callback.PhysicsStep: OnPhysicsStep(); break;
                case Callback.Frame: OnFrame(); break;
                case Callback.Animate: OnAnimate(); break;
                case Callback.LateFrame: OnLateFrame(); break;
                case Callback.Disabled: OnDisabled(); break;
                case Callback.Destroyed: OnDestroyed(); break;
                case Callback.OverlapBegin: OnOverlapBegin(other!); break;
                case Callback.OverlapStay: OnOverlapStay(other!); break;
                case Callback.OverlapEnd: OnOverlapEnd(other!); break;
                case Callback.AppPaused: OnAppPaused(World.AppPaused); break;
                case Callback.AppQuit: OnAppQuit(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
