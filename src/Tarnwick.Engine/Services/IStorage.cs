using System.Text;

namespace Tarnwick.Engine;

/// <summary>Texts that outlive the run, each under a name in a folder.</summary>
public interface IStorage
{
    /// <summary>The last text saved under the name, or null. A text that <paramref name="isSound"/> rejects counts as damaged.</summary>
    string? Load(string folder, string name, Predicate<string> isSound);

    /// <summary>Returns at once; the write follows in the background.</summary>
    void Save(string folder, string name, ReadOnlySpan<byte> utf8);

    void Delete(string folder, string name);
}

/// <summary>Storage that lasts only as long as it is held.</summary>
public sealed class MemoryStorage : IStorage
{
    private readonly Dictionary<(string Folder, string Name), string> _texts = [];

    public string? Load(string folder, string name, Predicate<string> isSound) =>
        _texts.TryGetValue((folder, name), out var text) && isSound(text) ? text : null;

    public void Save(string folder, string name, ReadOnlySpan<byte> utf8) => _texts[(folder, name)] = Encoding.UTF8.GetString(utf8);

    public void Delete(string folder, string name) => _texts.Remove((folder, name));
}
