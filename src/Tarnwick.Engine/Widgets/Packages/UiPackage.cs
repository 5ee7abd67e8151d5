namespace Tarnwick.Engine.Widgets;

/// <summary>A folder of components and pictures under "UI/", each known by its bare name. A world loads it when it is first used.</summary>
public sealed class UiPackage
{
    public const string Folder = "UI";

    private readonly Dictionary<string, string> _components = [];
    private readonly Dictionary<string, string> _pictures = [];
    private readonly WidgetBuilder _builder;

    private UiPackage(string name, ContentLibrary library)
    {
        (Name, Library) = (name, library);
        _builder = new(this);
        foreach (var path in library.Folder.Paths($"{Folder}/{name}", ".yaml"))
        {
            Index(_components, Path.GetFileName(path), path, $"{path}.yaml");
        }

        foreach (var path in library.Folder.Paths($"{Folder}/{name}", ".svg"))
        {
            Index(_pictures, Path.GetFileName(path), path, $"{path}.svg");
            foreach (var part in library.Load<Artwork>(path)?.Parts ?? [])
            {
                Index(_pictures, part.Name, part.Sprite.Path, $"{path}.svg");
            }
        }
    }

    public string Name { get; }
    public IEnumerable<string> Components => _components.Keys;

    internal ContentLibrary Library { get; }

    /// <summary>The value being read from a file, which is to blame for whatever goes wrong meanwhile.</summary>
    internal ContentNode? Reading { get; set; }

    /// <summary>Loads a package, or gives the one already loaded.</summary>
    public static UiPackage Add(string package)
    {
        var loaded = World.Current.State<Dictionary<string, UiPackage>>();
        return loaded.GetValueOrDefault(package) ?? (loaded[package] = new(package, World.Current.Content));
    }

    public static bool Exists(string package, string component) =>
        World.Current.Content.Folder.Paths($"{Folder}/{package}", ".yaml").Any(path => Path.GetFileName(path) == component);

    /// <summary>A new instance of a component. A missing one is logged and stood in for by an empty panel.</summary>
    public static Panel Create(string package, string component)
    {
        var from = Add(package);
        var made = from.Build(component);
        if (made is not Panel)
        {
            from.Complain($"'{component}' is not a panel");
        }

        return made as Panel ?? new() { Name = component };
    }

    /// <summary>The resource path of a picture, or null when the package has none of that name.</summary>
    public static string? ItemUrl(string package, string item) => Add(package)._pictures.GetValueOrDefault(item);

    /// <summary>A new instance of any component or widget class, named after it.</summary>
    public Widget Build(string kind) => _builder.Build(kind, kind);

    internal MapNode? Describe(string component) => _components.TryGetValue(component, out var path) ? Library.ReadYaml(path) : null;

    internal Sprite? Picture(string url)
    {
        var sprite = Library.Load<Sprite>(_pictures.GetValueOrDefault(url, url));
        if (sprite is null)
        {
            Complain($"there is no picture '{url}' in the package '{Name}'");
        }

        return sprite;
    }

    internal void Complain(string problem)
    {
        if (Reading is null)
        {
            Log.Error(problem);
        }
        else
        {
            Library.Report(Reading, problem);
        }
    }

    private void Index(Dictionary<string, string> index, string name, string path, string file)
    {
        if (!index.TryAdd(name, path))
        {
            Library.Report(new(file, 1, $"the name '{name}' is taken by {index[name]}"));
        }
    }
}
