namespace Tarnwick.Engine;

/// <summary>A scene's name, and its place in the list of "Settings/Scenes" (-1 when it has none).</summary>
public sealed record Scene(string Name, int BuildIndex);

/// <summary>The scenes in build order; the first is the one a run opens with.</summary>
public sealed class SceneSettings : DataAsset
{
    public List<string> Scenes = [];
}

/// <summary>A scene on its way in. Its progress waits at <see cref="Ready"/> until activation is allowed.</summary>
public sealed class SceneLoad(string name)
{
    public const float Ready = 0.9f;

    public string Name { get; } = name;
    public bool AllowActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsDone => Progress >= 1;
}

/// <summary>The open scene, the objects in it, and the change to the next one.</summary>
public sealed class SceneDirector(World world)
{
    private const string Folder = "Scenes/";

    private readonly List<SceneObject> _roots = [];
    private SceneLoad? _load;

    /// <summary>Raised when a new scene's objects have woken, before they start.</summary>
    public event Action<Scene>? Loaded;

    public Scene Active { get; private set; } = new("", -1);
    public IReadOnlyList<SceneObject> Roots => _roots;

    private List<string> BuildOrder => world.Content.Load<SceneSettings>("Settings/Scenes")?.Scenes ?? [];

    public bool Has(string name) => world.Content.Folder.Has($"{Folder}{name}.yaml");

    /// <summary>Replaces the open scene at the end of this frame.</summary>
    public void Load(string name) => _load = new(name) { Progress = SceneLoad.Ready };

    public void Load(int buildIndex) => Load(BuildOrder[buildIndex]);

    /// <summary>Prepares a scene while the open one runs on.</summary>
    public SceneLoad LoadAsync(string name) => _load = new(name);

    /// <summary>The first running object with this name.</summary>
    public SceneObject? Find(string name) => _roots.Select(root => Find(root, name)).FirstOrDefault(found => found is not null);

    /// <summary>The first such component on a running object.</summary>
    public T? Find<T>() where T : class
    {
        T? found = null;
        for (var i = 0; found is null && i < _roots.Count; i++)
        {
            found = _roots[i].ActiveInScene ? _roots[i].GetInChildren<T>() : null;
        }

        return found;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        foreach (var root in _roots.Where(root => includeInactive || root.ActiveInScene))
        {
            root.AllInChildren(includeInactive, found);
        }

        return found;
    }

    internal void AddRoot(SceneObject root)
    {
        root.IsRoot = true;
        _roots.Add(root);
    }

    internal void RemoveRoot(SceneObject root)
    {
        if (root.IsRoot)
        {
            root.IsRoot = false;
            _roots.RemoveAt(_roots.LastIndexOf(root));
        }
    }

    internal void AdvanceLoad()
    {
        if (_load is not { } load)
        {
            return;
        }

        if (world.Content.Load<SceneObject>(Folder + load.Name) is not { } template)
        {
            Log.Error($"There is no scene '{load.Name}'");
            _load = null;
        }
        else if (load.Progress < SceneLoad.Ready)
        {
            load.Progress = SceneLoad.Ready;
        }
        else if (load.AllowActivation)
        {
            _load = null;
            load.Progress = 1;
            Unload(everything: false);
            Open(load.Name, template);
        }
    }

    internal void Unload(bool everything)
    {
        var leaving = _roots.FindAll(root => everything || !root.Kept);
        leaving.ForEach(root => root.MarkGone());
        leaving.ForEach(root => root.Dismantle());
        leaving.ForEach(RemoveRoot);
    }

    private static SceneObject? Find(SceneObject under, string name) =>
        !under.ActiveInScene ? null
        : under.Name == name ? under
        : under.Transform.Children.Select(child => Find(child.Object, name)).FirstOrDefault(found => found is not null);

    private void Open(string name, SceneObject template)
    {
        Active = new(name, BuildOrder.IndexOf(name));
        var arriving = world.Copier.CopyTree(template).Transform.Children.Select(child => child.Object).ToList();
        foreach (var root in arriving)
        {
            root.Transform.Unlink();
            AddRoot(root);
            root.RefreshFlags();
        }

        arriving.ForEach(root => root.RefreshComponents());
        foreach (var handler in Delegate.EnumerateInvocationList(Loaded))
        {
            Log.Guard(() => handler(Active));
        }
    }
}
