namespace Tarnwick.Engine;

/// <summary>One world's templates, data assets and pictures, each loaded by resource path when it is first asked for.</summary>
public sealed class ContentLibrary
{
    private readonly Dictionary<string, object?> _loaded = [];
    private readonly List<ContentMistake> _mistakes = [];

    internal ContentLibrary(World world, ContentFolder folder)
    {
        (World, Folder) = (world, folder);
        Inheritance = new(this);
    }

    public World World { get; }
    public ContentFolder Folder { get; }

    /// <summary>Everything found wrong so far. Each was also logged as an error.</summary>
    public IReadOnlyList<ContentMistake> Mistakes => _mistakes;

    internal Inheritance Inheritance { get; }

    /// <summary>The "inherits" of the values that the file in hand is in the middle of. Meeting one again would never end.</summary>
    internal HashSet<ContentNode> VariantsUnderWay { get; private set; } = [];

    /// <summary>A sprite, an artwork, a data asset, or a template as its root, transform or a component. Null when missing.</summary>
    public T? Load<T>(string path) where T : class => (T?)Load(typeof(T), path);

    /// <summary>All that are a <typeparamref name="T"/> among the YAML files of a folder and below it.</summary>
    public List<T> LoadAll<T>(string folder) where T : class => [.. Folder.Paths(folder, ".yaml").Select(Load<T>).OfType<T>()];

    public object? Load(Type type, string path)
    {
        path = ContentFolder.Normalise(path);
        if (type == typeof(Sprite) || type == typeof(Artwork))
        {
            return LoadArt(type, path.Split('#', 2));
        }

        if (!_loaded.TryGetValue(path, out var loaded))
        {
            var outer = VariantsUnderWay;
            VariantsUnderWay = [];
            loaded = Build(path);
            VariantsUnderWay = outer;
        }

        return type.IsInstanceOfType(loaded) ? loaded : Template.Pick(type, loaded as SceneObject);
    }

    /// <summary>A YAML file with all that it inherits, for a loader of its own.</summary>
    public MapNode? Read(string path) => Inheritance.Resolve(ContentFolder.Normalise(path));

    public void Report(ContentNode node, string problem) => Report(new(node.File, node.Line, problem));

    public void Report(ContentMistake mistake)
    {
        if (!_mistakes.Contains(mistake))
        {
            _mistakes.Add(mistake);
            Log.Error(mistake.ToString());
        }
    }

    internal MapNode? ReadYaml(string path)
    {
        var node = Attempt(() => Folder.Yaml(path));
        if (node is not (null or MapNode))
        {
            Report(node, "a file must hold a map of names to values");
        }

        return node as MapNode;
    }

    private object? LoadArt(Type type, string[] fileAndPart)
    {
        var art = Attempt(() => Folder.Art(fileAndPart[0]));
        if (type == typeof(Artwork))
        {
            return art;
        }

        return fileAndPart is [_, var part] ? art?.Part(part)?.Sprite : art?.Whole;
    }

    // Each thing is registered before its members are bound, so files may refer to each other in a circle.
    private object? Build(string path)
    {
        var name = Path.GetFileName(path);
        if (Inheritance.Resolve(path) is not { } map)
        {
            return _loaded[path] = null;
        }

        if (map["class"] is null)
        {
            var template = new Template(this, map, name);
            _loaded[path] = template.Root;
            return template.Bind();
        }

        var binder = new Binder(this);
        var asset = binder.Create(typeof(DataAsset), map["class"]!) as DataAsset;
        _loaded[path] = asset;
        if (asset is not null)
        {
            asset.AssetName = name;
            binder.Fill(asset, map.Without("class"));
        }

        return asset;
    }

    private T? Attempt<T>(Func<T?> read) where T : class
    {
        try
        {
            return read();
        }
        catch (ContentException exception)
        {
            Report(exception.Mistake);
            return null;
        }
    }
}
