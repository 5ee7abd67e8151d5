using System.Buffers;
using System.Collections.Concurrent;
using System.Text;
using Tarnwick.Server;

namespace Tarnwick.Desktop;

/// <summary>Save files on disk. A write happens in the background and is swapped in whole, keeping the copy before it.</summary>
public sealed class FileStorage(string root) : IStorage
{
    private const string Previous = ".previous";
    private const string Unfinished = ".new";

    private readonly Dictionary<(string Folder, string Name), ArrayBufferWriter<byte>> _waiting = [];
    private readonly ConcurrentQueue<(Action<string> Log, string Text)> _reports = new();
    private Task _writes = Task.CompletedTask;

    public string PathOf(string folder, string name) => Path.Combine(root, folder, name + ".binary");

    public string? Load(string folder, string name, Predicate<string> isSound)
    {
        Flush();
        var path = PathOf(folder, name);
        return Read(path, isSound) ?? Read(path + Previous, isSound);
    }

    public void Save(string folder, string name, ReadOnlySpan<byte> utf8)
    {
        if (!_waiting.TryGetValue((folder, name), out var waiting))
        {
            _waiting[(folder, name)] = waiting = new();
        }

        // A burst of saves costs one write, which takes the newest text when its turn comes.
        lock (waiting)
        {
            if (waiting.WrittenCount == 0)
            {
                QueueWrite(PathOf(folder, name), waiting);
            }

            waiting.ResetWrittenCount();
            waiting.Write(utf8);
        }
    }

    public void Delete(string folder, string name)
    {
        Flush();
        var path = PathOf(folder, name);
        foreach (var copy in new[] { path + Previous, path + Unfinished, path + Aside.Damaged, path }.Where(File.Exists))
        {
            File.Delete(copy);
        }
    }

    /// <summary>Blocks until everything saved so far is on disk.</summary>
    public void Flush() => _writes.Wait();

    /// <summary>Logs the writes that failed since the last call, and what the writes had to set aside.</summary>
    public void ReportFailures()
    {
        while (_reports.TryDequeue(out var report))
        {
            report.Log(report.Text);
        }
    }

    private static string? Read(string path, Predicate<string> isSound)
    {
        if (!Aside.IsTaken(path))
        {
            return null;
        }

        var bytes = Array.Empty<byte>();
        if (SaveSlot.MayBeSave(path))
        {
            Try(() => bytes = File.ReadAllBytes(path));
        }

        if (TextRecord.Decode(bytes) is { } text && isSound(text))
        {
            return text;
        }

        // Also a file that merely could not be opened, which would be written over, and a folder, a link or a pipe, which would stop
        // every save.
        Try(() => Log.Warning(SaveSlot.Notice(path, Aside.Set(path))));
        return null;

        void Try(Action step)
        {
            try
            {
                step();
            }
            catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not read {Printable.Of(Path.GetFileName(path))}: {Printable.Of(problem.Message)}");
            }
        }
    }

    private void Write(string path, string text)
    {
        // A file or a dead link in the folder's place would fail every save, as a stranger in a file's place would.
        var folder = Path.GetDirectoryName(path)!;
        if (Aside.IsTaken(folder) && !Directory.Exists(folder))
        {
            var (name, aside) = (Printable.Of(Path.GetFileName(folder)), Printable.Of(Path.GetFileName(Aside.Set(folder))));
            _reports.Enqueue((Log.Warning, $"The file in place of the save folder {name} was set aside as {aside}."));
        }

        Directory.CreateDirectory(folder);
        if (SaveSlot.ClearScratch(path + Unfinished) is { } scratch)
        {
            _reports.Enqueue((Log.Warning, SaveSlot.Notice(path + Unfinished, scratch)));
        }

        // Something in the way that is no save, such as a folder, would fail this swap and every one after it.
        foreach (var copy in (ReadOnlySpan<string>)[path, path + Previous])
        {
            if (Aside.IsTaken(copy) && !SaveSlot.MayBeSave(copy))
            {
                _reports.Enqueue((Log.Warning, SaveSlot.Notice(copy, Aside.Set(copy))));
            }
        }

        using (var file = new FileStream(path + Unfinished, FileMode.CreateNew, FileAccess.Write))
        {
            file.Write(TextRecord.Encode(text));
            file.Flush(flushToDisk: true);
        }

        if (File.Exists(path))
        {
            File.Replace(path + Unfinished, path, path + Previous);
        }
        else
        {
            File.Move(path + Unfinished, path);
        }
    }

    private static string Take(ArrayBufferWriter<byte> waiting)
    {
        lock (waiting)
        {
            var text = Encoding.UTF8.GetString(waiting.WrittenSpan);
            waiting.ResetWrittenCount();
            return text;
        }
    }

    private void QueueWrite(string path, ArrayBufferWriter<byte> waiting) =>
        _writes = _writes.ContinueWith(_ => WriteNewest(path, waiting), TaskScheduler.Default);

    private void WriteNewest(string path, ArrayBufferWriter<byte> waiting)
    {
        try
        {
            Write(path, Take(waiting));
        }
        catch (Exception problem)
        {
            _reports.Enqueue((Log.Error, $"Could not save {Printable.Of(Path.GetFileName(path))}: {Printable.Of(problem.Message)}"));
        }
    }
}
