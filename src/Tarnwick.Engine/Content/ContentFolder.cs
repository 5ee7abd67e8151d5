using System.Collections.Concurrent;
using System.Reflection;
using Tarnwick.Engine.Behaviour;

namespace Tarnwick.Engine;

/// <summary>
/// The content files and the classes that they may name. Only files found under the root are known, so no path can leave it.
/// What it parses never changes, and any number of worlds may share one folder.
/// </summary>
public sealed class ContentFolder
{
    private readonly Dictionary<string, Func<string>> _files;
    private readonly ILookup<string, Type> _classes;
    private readonly ConcurrentDictionary<string, ContentNode> _yaml = new();
    private readonly ConcurrentDictionary<string, Artwork> _art = new();

    /// <param name="root">Null for a folder that holds only what <see cref="With"/> adds.</param>
    /// <param name="assemblies">Where the classes that content names are, besides the engine.</param>
    public ContentFolder(string? root, params Assembly[] assemblies)
    {
        _files = (root is null ? [] : Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
            .ToDictionary(file => Normalise(Path.GetRelativePath(root!, file)), file => (Func<string>)(() => File.ReadAllText(file)));
        _classes = assemblies.Append(typeof(World).Assembly).Distinct().SelectMany(assembly => assembly.GetTypes())
            .Where(type => type is { IsClass: true, IsAbstract: false, IsVisible: true, ContainsGenericParameters: false })
            .ToLookup(type => type.Name);
    }

    private ContentFolder(Dictionary<string, Func<string>> files, ILookup<string, Type> classes) => (_files, _classes) = (files, classes);

    public static string Normalise(string path) => path.Replace('\\', '/');

    /// <summary>This folder with one file added or replaced, such as "Enemy/Dummy.yaml".</summary>
    public ContentFolder With(string file, string text) => new(new(_files) { [Normalise(file)] = () => text }, _classes);

    public bool Has(string file) => _files.ContainsKey(Normalise(file));

    public string? ReadText(string file) => _files.GetValueOrDefault(Normalise(file))?.Invoke();

    /// <summary>The resource paths, in order, of the files with an extension in a folder and below it ("" is everything).</summary>
    public IEnumerable<string> Paths(string folder, string extension)
    {
        var prefix = folder.Length == 0 ? "" : Normalise(folder).TrimEnd('/') + '/';
        return _files.Keys
            .Where(file => file.StartsWith(prefix, StringComparison.Ordinal) && file.EndsWith(extension, StringComparison.Ordinal))
            .Select(file => file[..^extension.Length]).Order(StringComparer.Ordinal);
    }

    /// <summary>The class of this short or full name that is a <paramref name="kind"/>.</summary>
    public Type? FindClass(string name, Type kind) => _classes[name[(name.LastIndexOf('.') + 1)..]]
        .FirstOrDefault(type => type.IsAssignableTo(kind) && (!name.Contains('.') || type.FullName == name));

    public IEnumerable<Type> ClassesOf(Type kind) => _classes.SelectMany(named => named).Where(kind.IsAssignableFrom);

    /// <summary>Parses every YAML file and prepares the cloning of every class, so that no frame has to. Safe on any thread.</summary>
    public void ReadAhead()
    {
        foreach (var path in Paths("", ".yaml"))
        {
            try
            {
                Yaml(path);
            }
            catch (ContentException)
            {
                // A world reports it if the game ever asks for the file.
            }
        }

        Type[] cloned = [typeof(Component), typeof(TreeNode), typeof(Feedback), typeof(DataAsset)];
        foreach (var type in cloned.SelectMany(ClassesOf))
        {
            CopyPlan.Of(type);
        }
    }

    /// <exception cref="ContentException">The file is not YAML.</exception>
    public ContentNode? Yaml(string path) =>
        Has($"{path}.yaml") ? _yaml.GetOrAdd($"{path}.yaml", file => ContentNode.Parse(file, ReadText(file)!)) : null;

    /// <exception cref="ContentException">The file is not SVG.</exception>
    public Artwork? Art(string path) => Has($"{path}.svg") ? _art.GetOrAdd(path, key => new(key, ReadText($"{key}.svg")!)) : null;
}
