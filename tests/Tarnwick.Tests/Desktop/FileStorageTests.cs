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
        File.Delete(FilePath);
        using (File.Open($"{FilePath}.previous", FileMode.Open, FileAccess.Read, FileShare.None))
        {
            Assert.Null(Load());
        }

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
        File.WriteAllBytes(Storage.PathOf("Folder", name), TextRecord.Encode("newer"));
        Storage.Save("Folder", name, "lost"u8);
        Storage.Flush();
        _game.Host.Tick();

        _game.Expect($"Could not save {name}.binary");
        Assert.Equal("newer", Storage.Load("Folder", name, _ => true));
    }

    [Fact]
    public void The_last_of_a_burst_stays_and_a_deleted_file_does_not_come_back_from_its_copy()
    {
        for (var i = 1; i <= 500; i++)
        {
            Storage.Save("Folder", "Name", Encoding.UTF8.GetBytes($"存档 {i}"));
        }

        Assert.Equal("存档 500", Load());
        Storage.Delete("Folder", "Name");
        Assert.Null(Load());
    }

    private string? Load() => Storage.Load("Folder", "Name", text => text != "unsound");

    private void Save(string text)
    {
        Storage.Save("Folder", "Name", Encoding.UTF8.GetBytes(text));
        Storage.Flush();
    }
}
