namespace Tarnwick.Engine;

/// <summary>The open scene, the objects in it, and the change to the next one.</summary>
public sealed class SceneDirector(World world)
{
    private const string Folder = "Scenes/";
    private const int UnloadSweeps = 2;

    private readonly List<SceneObject> _roots = [];
    private SceneLoad? _load;

    /// <summary>Raised when a new scene's objects have woken, before they start.</summary>
    public event Action<Scene>? Loaded;

    public Scene Active { get; private set; } = new("", -1);
    public IReadOnlyList<SceneObject> Roots => _roots;

    private List<string> BuildOrder => world.Content.Load<SceneSettings>("Settings/Scenes")?.Scenes ?? [];

    /// <summary>Replaces the open scene at the end of this frame.</summary>
    public void Load(string name) => _load = new(name) { Progress = SceneLoad.Ready };

    public void Load(int buildIndex) => Load(BuildOrder[buildIndex]);

    /// <summary>Prepares a scene while the open one runs on.</summary>
    public SceneLoad Prepare(string name) => _load = new(name);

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
        else if (!load.IsHeld)
        {
            _load = null;
            load.Progress = 1;
            Unload(everything: false);
            Open(load.Name, template);
        }
    }

    internal void Unload(bool everything)
    {
        // What the leaving objects make on their way out, such as a last spark, belongs to the old scene too.
        for (var sweep = 0; sweep < UnloadSweeps; sweep++)
        {
            var leaving = _roots.FindAll(root => everything || !root.Kept);
            leaving.ForEach(root => root.MarkGone());
            leaving.ForEach(root => root.Dismantle());
            leaving.ForEach(RemoveRoot);
        }
    }

    private static SceneObject? Find(SceneObject under, string name)
    {
        if (!under.ActiveInScene)
        {
            return null;
        }

        var below = under.Transform.Children.Select(child => Find(child.Object, name));
        return under.Name == name ? under : below.FirstOrDefault(found => found is not null);
    }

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
        Log.GuardEach(Loaded, Active);
    }
}
