namespace Tarnwick.Engine;

/// <summary>Texts that outlive the run, each under a name in a folder.</summary>
public interface IStorage
{
    /// <summary>The last text saved under the name, or null. A text that <paramref name="isSound"/> rejects counts as damaged.</summary>
    string? Load(string folder, string name, Predicate<string> isSound);

    /// <summary>Returns at once; the write follows in the background.</summary>
    void Save(string folder, string name, string text);

    void Delete(string folder, string name);
}
