/*
 * Checks how saves survive damage, locks, failed writes, links and deletion, mostly by changing
 * the files on disk behind the storage's back. The constructor saves twice, so each test starts
 * with "newer" in the file and "older" in its .previous copy. A Load that gives "older" has thus
 * fallen back on the copy.
 */
using System.Text;
using Tarnwick.Desktop;

namespace Tarnwick.Tests;

public sealed class FileStorageTests : IDisposable
{
    // The longest name of a file that the usual file systems allow.
    private const int MostNameBytes = 255;

    private readonly TestGame _game = new(options => options with { Launch = _ => { } });

    public FileStorageTests()
    {
        Save("older");
        Save("newer");
    }

    /// <summary>
    /// The cases fail at different points: nothing at all, a record short of its last four bytes,
    /// one that decodes but that Load's check refuses, plain text, and a stream with an unexpected
    /// root.
    /// </summary>
    public static TheoryData<byte[]> Damage =>
    [
        [],
        TextRecord.Encode("cut short")[..^4],
        TextRecord.Encode("unsound"),
        [.. "not a save file"u8],

        // A well-formed stream whose root is an object of the class "X".
        [.. TextRecord.Encode("")[..17], 4, 1, 0, 0, 0, 1, (byte)'X', 0, 0, 0, 0, 11],
    ];

    private FileStorage Storage => _game.Host.Storage;
    private string FilePath => Storage.PathOf("Folder", "Name");

    public void Dispose() => _game.Dispose();

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_set_aside_and_the_previous_copy_used(byte[] bytes)
    {
        File.WriteAllBytes(FilePath, bytes);

        Assert.Equal("older", Load());
        Assert.Equal(bytes, File.ReadAllBytes($"{FilePath}.damaged"));
        _game.Expect("Name.binary is damaged");
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_set_aside_and_not_written_over()
    {
        // With the file gone, Load turns to the .previous copy, which is locked meanwhile and so
        // cannot be read.
        File.Delete(FilePath);
        using (File.Open($"{FilePath}.previous", FileMode.Open, FileAccess.Read, FileShare.None))
        {
            Assert.Null(Load());
        }

        // Two saves, since the second moves "fresh" to .previous, just where the unread copy lay.
        Save("fresh");
        Save("fresher");
        _game.Expect("Name.binary.previous");
        Assert.Equal("older", TextRecord.Decode(File.ReadAllBytes($"{FilePath}.previous.damaged")));
    }

    [Fact]
    public void A_failed_write_is_an_error_and_leaves_the_old_file_whole()
    {
        // Room in the name for the save but none for its scratch copy, so that the write itself fails.
        var name = new string('n', MostNameBytes - ".binary".Length);
        // Written straight to the disk, as the storage cannot save under this name: 248 letters
        // and ".binary" make 255 bytes, and a longer scratch name is refused.
        File.WriteAllBytes(Storage.PathOf("Folder", name), TextRecord.Encode("newer"));
        Storage.Save("Folder", name, "lost"u8);
        Storage.Flush();
        _game.Host.Tick();

        _game.Expect($"Could not save {name}.binary");
        Assert.Equal("newer", Storage.Load("Folder", name, _ => true));
    }

    [Fact]
    public void A_link_to_a_readable_save_is_read_and_what_it_leads_to_is_never_written()
    {
        var elsewhere = Path.Combine(Path.GetDirectoryName(FilePath)!, "elsewhere");
        File.WriteAllBytes(elsewhere, TextRecord.Encode("linked"));
        File.Delete(FilePath);
        File.CreateSymbolicLink(FilePath, elsewhere);

        Assert.Equal("linked", Load());
        // The first save meets the link itself, and the second has to keep a previous copy of what
        // the first left; neither may write through to elsewhere.
        Save("fresh");
        Save("fresher");

        Assert.Equal("fresher", Load());
        Assert.Equal("linked", TextRecord.Decode(File.ReadAllBytes(elsewhere)));
        Assert.DoesNotContain(_game.Logged, line => line.Level != LogLevel.Message);
    }

    [Fact]
    public void A_file_far_too_large_for_a_save_is_set_aside_unread()
    {
        // The file has no blocks on the disk, and reading it whole would fail.
        using (var file = File.Create(FilePath))
        {
            file.SetLength(4L << 30);
        }

        Assert.Equal("older", Load());
        Assert.Equal(4L << 30, new FileInfo($"{FilePath}.damaged").Length);
        _game.Expect("Name.binary is damaged");
    }

    [Theory]
    [InlineData(true, ".damaged.3")]
    [InlineData(false, ".damaged.2")]
    public void A_folder_set_aside_earlier_is_kept_and_so_is_a_file_in_the_way_of_another_folder(bool folder, string aside)
    {
        // The first two names are taken, .damaged by a folder and .damaged.2 by a file. A damaged
        // file may replace that file, but a damaged folder has to go on to .damaged.3.
        Directory.CreateDirectory($"{FilePath}.damaged");
        File.WriteAllText($"{FilePath}.damaged/notes.txt", "first");
        File.WriteAllText($"{FilePath}.damaged.2", "second");
        File.Delete(FilePath);
        if (folder)
        {
            Directory.CreateDirectory(FilePath);
            File.WriteAllText($"{FilePath}/notes.txt", "third");
        }
        else
        {
            File.WriteAllText(FilePath, "third");
        }

        Assert.Equal("older", Load());

        _game.Expect($"Name.binary is damaged and was set aside as Name.binary{aside}.");
        Assert.Equal("first", File.ReadAllText($"{FilePath}.damaged/notes.txt"));
        Assert.Equal("third", File.ReadAllText(folder ? $"{FilePath}{aside}/notes.txt" : $"{FilePath}{aside}"));

        // An older damaged file gives way to a newer one, but not to a folder.
        Assert.Equal(folder ? "second" : "third", File.ReadAllText($"{FilePath}.damaged.2"));
    }

    [Fact]
    public void The_last_of_a_burst_stays_and_a_deleted_file_does_not_come_back_from_its_copy()
    {
        for (var i = 1; i <= 500; i++)
        {
            // There is no flush between the saves, so Load has to give the newest one even if it
            // is still waiting to be written.
            Storage.Save("Folder", "Name", Encoding.UTF8.GetBytes($"存档 {i}"));
        }

        Assert.Equal("存档 500", Load());
        Storage.Delete("Folder", "Name");
        // The constructor left a previous copy, on which Load falls back when the file is missing,
        // so null shows that Delete put the copy out of use as well.
        Assert.Null(Load());
    }

    private string? Load() => Storage.Load("Folder", "Name", text => text != "unsound");

    /// <summary>
    /// Flushes so that the file is on the disk before a test reads or alters it directly.
    /// </summary>
    private void Save(string text)
    {
        Storage.Save("Folder", "Name", Encoding.UTF8.GetBytes(text));
        Storage.Flush();
    }
}
