namespace Tarnwick.Desktop;

/// <summary>The folder for saves, held so that a second copy of the game cannot write over them.</summary>
public sealed class DataFolder : IDisposable
{
    private readonly FileStream _lock;

    public DataFolder(string path)
    {
        string lockFile;
        try
        {
            FullPath = Directory.CreateDirectory(path).FullName;
            lockFile = Path.Combine(FullPath, "running.lock");
            File.Create(Path.Combine(FullPath, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"Cannot use '{path}' as the data folder: {error.Message}");
        }

        try
        {
            // The system drops the lock with the process, so a crash leaves nothing to clear away.
            _lock = new(lockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            throw new StartupException($"Vellmorr is already running on the data folder '{FullPath}'.");
        }
        catch (UnauthorizedAccessException error)
        {
            throw new StartupException($"Cannot use '{path}' as the data folder: {error.Message}");
        }
    }

    public static string Default => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Vellmorr");

    public string FullPath { get; }

    public void Dispose() => _lock.Dispose();
}
