namespace Tarnwick.Desktop;

/// <summary>The folder for saves, held so that a second copy of the game cannot write over them.</summary>
public sealed class DataFolder : IDisposable
{
    /// <summary>The folders inside it: the save files, and the built-in server's store.</summary>
    public const string Saves = "Saves";
    public const string Server = "Server";

    private readonly FileStream _lock;

    public DataFolder(string path)
    {
        var refusal = $"Cannot use '{Printable.Of(path)}' as the data folder";
        FullPath = UserFolder.Make(path, refusal);
        var lockFile = Path.Combine(FullPath, "running.lock");
        try
        {
            // Found out now rather than at the first save, which would fail again at every one after it.
            foreach (var folder in (string[])[FullPath, Path.Combine(FullPath, Saves), Path.Combine(FullPath, Server)])
            {
                var probe = Path.Combine(UserFolder.Make(folder, refusal), Path.GetRandomFileName());
                File.Create(probe, 1, FileOptions.DeleteOnClose).Dispose();
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"{refusal}: {Printable.Of(error.Message)}");
        }

        try
        {
            // The system drops the lock with the process, so a crash leaves nothing to clear away.
            _lock = new(lockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            throw new StartupException($"Vellmorr is already running on the data folder '{Printable.Of(FullPath)}'.");
        }
        catch (UnauthorizedAccessException error)
        {
            var reason = Directory.Exists(lockFile) ? $"'{Printable.Of(lockFile)}' is a folder, not a file." : Printable.Of(error.Message);
            throw new StartupException($"{refusal}: {reason}");
        }
    }

    public static string Default => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Vellmorr");

    public string FullPath { get; }

    public void Dispose() => _lock.Dispose();
}
