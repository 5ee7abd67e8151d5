/*
 * Puts folders, links, pipes or plain files where the game expects its own files and checks that
 * progress made afterwards survives a restart. The tests share a pattern: plant the stranger while
 * no game is running, start, make progress, start again and compare. They also check that the
 * stranger was kept under a name ending in .damaged. Plant and IsKept belong together, as each
 * kind planted by the one has its own check in the other.
 */
using System.Diagnostics;
using Tarnwick.Desktop;

namespace Tarnwick.Tests;

public sealed class StrangerInPlaceTests
{
    private const string Folder = "a folder with a file inside";
    private const string LinkToNothing = "a link to nothing";
    private const string LinkToFolder = "a link to a folder";
    private const string LinkToItself = "a link to itself";
    private const string Pipe = "a named pipe";
    private const string Inside = "notes.txt";

    public static TheoryData<string, string> Cases
    {
        get
        {
            var cases = new TheoryData<string, string>();
            // The three endings stand for the save file itself, the copy before it and the scratch
            // copy. With five strangers each, that makes 15 cases.
            foreach (var slot in (string[])["", ".previous", ".new"])
            {
                Array.ForEach([Folder, LinkToNothing, LinkToFolder, LinkToItself, Pipe], stranger => cases.Add(slot, stranger));
            }

            return cases;
        }
    }

    private static PlayerManager Player => PlayerManager.Instance;

    // A game that opens a pipe waits for ever; this way the test fails instead.
    [Theory(Timeout = 120_000)]
    [MemberData(nameof(Cases))]
    public Task Progress_after_a_start_with_something_else_in_place_of_a_save_file_survives_a_restart(string slot, string stranger) =>
        Task.Run(() => StartAndRestart(slot, stranger));

    /// <summary>
    /// Progress is made twice: stage 2 before the stranger arrives, which the start beside it must
    /// still find, and stage 3 after it, which the second start must find.
    /// </summary>
    private static void StartAndRestart(string slot, string stranger)
    {
        using var game = new TestGame().EnterHome();
        var files = new[] { PlayerManager.PlayerDataSaveFileName, PlayerManager.CageDataSaveFileName }
            .Select(name => game.Host.Storage.PathOf(PlayerManager.SaveFolder, name)).ToArray();
        var places = files.Select(file => file + slot).ToArray();
        // Has to come before the relaunch, so that the file and its previous copy both hold stage
        // 2 and either can stand in for the other.
        MakeProgress(game, stage: 2);

        game.Host.Relaunch(whileClosed: () =>
        {
            foreach (var place in places)
            {
                // The copy before the file stays as it was.
                File.Delete(place);
                Plant(stranger, place);
            }
        });
        game.EnterHome();
        // A new player has one item of gear, and each call of MakeProgress adds one, so two are
        // expected here and three after the next call.
        Assert.Equal((2, 2), (PlayerManager.PlayerData.GearItem!.Length, PlayerManager.CageData.Stage));

        // Were the first save after the start not a file, a game that quits now would lose it.
        Player.SaveData(forceUpload: false);
        game.Host.Storage.Flush();
        // Exists is false for a folder, so one still in the way would fail here.
        Assert.All(files, file => Assert.True(new FileInfo(file) is { Exists: true, Length: > 0 }, file));
        MakeProgress(game, stage: 3);
        game.Host.Relaunch();
        game.LogIn();

        Assert.Equal((3, 3), (PlayerManager.PlayerData.GearItem!.Length, PlayerManager.CageData.Stage));

        // A pipe holds nothing, and where the scratch copy goes it cannot be told from an empty leftover without being opened.
        if (slot != ".new" || stranger != Pipe)
        {
            Assert.All(places, place => Assert.True(IsKept(stranger, $"{place}.damaged"), place));
            Assert.All(places, place => game.Expect($"{Path.GetFileName(place)} is damaged"));
        }
    }

    [Theory(Timeout = 120_000)]
    [InlineData(LinkToNothing)]
    [InlineData("a file")]
    public Task Progress_after_a_start_with_something_else_in_place_of_the_save_folder_survives_a_restart(string stranger) => Task.Run(() =>
    {
        using var game = new TestGame().EnterHome();
        var folder = Path.GetDirectoryName(game.Host.Storage.PathOf(PlayerManager.SaveFolder, PlayerManager.PlayerDataSaveFileName))!;
        game.Host.Relaunch(whileClosed: () =>
        {
            // This takes the gear saved so far with it, but the game starts with one item again,
            // so the later progress makes two.
            Directory.Delete(folder, recursive: true);
            if (stranger == LinkToNothing)
            {
                File.CreateSymbolicLink(folder, "nowhere");
            }
            else
            {
                File.WriteAllText(folder, "kept");
            }
        });
        game.EnterHome();
        MakeProgress(game, stage: 3);
        game.Host.Relaunch();
        game.LogIn();

        Assert.Equal((2, 3), (PlayerManager.PlayerData.GearItem!.Length, PlayerManager.CageData.Stage));
        var aside = $"{folder}.damaged";
        // LinkTarget reads the link itself, which works although its target does not exist.
        Assert.True(stranger == LinkToNothing ? new FileInfo(aside).LinkTarget == "nowhere" : File.ReadAllText(aside) == "kept");
        game.Expect($"save folder {PlayerManager.SaveFolder} was set aside");
    });

    /// <summary>
    /// The endings -wal and -shm are those of the side files that SQLite keeps next to a database.
    /// </summary>
    [Theory]
    [InlineData("server.db")]
    [InlineData("server.db-wal")]
    [InlineData("server.db-shm")]
    public void A_folder_in_place_of_a_file_of_the_servers_store_is_set_aside_and_the_player_gets_in(string file)
    {
        using var folder = new TempFolder();
        var place = Path.Combine(folder.Path, DataFolder.Server, file);
        Directory.CreateDirectory(place);
        // The file inside shows later that the folder was moved with its contents, not emptied or
        // replaced.
        File.WriteAllText(Path.Combine(place, Inside), "kept");
        // The block ends the first game before the second opens the same data folder.
        using (var game = new TestGame(options => options with { DataFolder = folder.Path }))
        {
            game.LogIn();
            Player.UpdateCoin(4321);
        }

        using var again = new TestGame(options => options with { DataFolder = folder.Path });
        again.LogIn();
        Assert.Equal(4321, PlayerManager.PlayerData.Coin);
        Assert.Equal("kept", File.ReadAllText(Path.Combine($"{place}.damaged", Inside)));
    }

    /// <summary>A new item of gear, which only the save file holds, and a new stage for the run, which is never uploaded.</summary>
    private static void MakeProgress(TestGame game, int stage)
    {
        GearManager.Instance.AddItem(1103, level: 1);
        Player.UpdateCageProgress(stage, 1);

        // The run record moves after its own save; two more put it in the file and in the copy before it.
        Player.SaveData(forceUpload: false);
        Player.SaveData(forceUpload: false);
        // Saves may still be waiting to be written, and the callers go on to close the game or
        // replace its files.
        game.Host.Storage.Flush();
    }

    private static void Plant(string stranger, string place)
    {
        // Both save files lie in one folder, so their links share this target. Creating it twice
        // does no harm, and the second write repeats the same text.
        var elsewhere = Path.Combine(Path.GetDirectoryName(place)!, "elsewhere");
        switch (stranger)
        {
            case Folder:
                Directory.CreateDirectory(place);
                File.WriteAllText(Path.Combine(place, Inside), "kept");
                break;
            case LinkToNothing:
                File.CreateSymbolicLink(place, "nowhere");
                break;
            case LinkToFolder:
                Directory.CreateDirectory(elsewhere);
                File.WriteAllText(Path.Combine(elsewhere, Inside), "kept");
                Directory.CreateSymbolicLink(place, elsewhere);
                break;
            case LinkToItself:
                // The target is the link's own name, relative to its folder, so following it never
                // ends.
                File.CreateSymbolicLink(place, Path.GetFileName(place));
                break;
            default:
                MakePipe(place);
                break;
        }
    }

    /// <summary>
    /// Reading through a link to a folder works as it does for a folder, so LinkTarget has to tell
    /// the two apart. A link to itself still holds its old name after the move, hence the cut:
    /// x.damaged must point to x. The pipe is checked only for presence and zero length, because
    /// opening it would block.
    /// </summary>
    private static bool IsKept(string stranger, string aside) => stranger switch
    {
        Folder => File.ReadAllText(Path.Combine(aside, Inside)) == "kept" && new DirectoryInfo(aside).LinkTarget is null,
        LinkToNothing => new FileInfo(aside).LinkTarget == "nowhere",
        LinkToItself => new FileInfo(aside).LinkTarget == Path.GetFileName(aside[..^".damaged".Length]),
        LinkToFolder => File.ReadAllText(Path.Combine(aside, Inside)) == "kept" && new DirectoryInfo(aside).LinkTarget is not null,
        _ => File.Exists(aside) && new FileInfo(aside).Length == 0,
    };

    private static void MakePipe(string place)
    {
        using var mkfifo = Process.Start("mkfifo", [place]);
        mkfifo.WaitForExit();
        // If mkfifo failed, nothing would be in the way and the case would test an ordinary start.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
