/*
 * Runs the game, the server and the sheet tool as child processes and checks that hostile names
 * and replies reach the terminal with their control characters escaped. StartInfo builds each
 * launch with standard error redirected, Run starts it, and the tests read the output to its end
 * or to a known line before judging it. The save test is the exception: it runs a TestGame in this
 * process and reads its log instead. Strange names are made with Red, a terminal colour sequence
 * that would show up as a raw control character if it were printed unescaped.
 */
using System.Diagnostics;
using System.Text;
using Tarnwick.Desktop;
using Tarnwick.Server;
using Tarnwick.Tools;

namespace Tarnwick.Tests;

[Collection(nameof(VirtualDisplay))]
public sealed class TerminalTests : IDisposable
{
    private const string Red = "\u001b[31m";
    private const string InTheWay = "IN-THE-WAY";

    /// <summary>
    /// The test framework creates a new instance of the class for each test case, so each case has
    /// its own folder and leftovers cannot affect the next.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [LinuxFact]
    public void A_junk_login_reply_reaches_the_terminal_escaped_and_cut_short()
    {
        using var display = new VirtualDisplay();
        using var server = new ScriptedServer(ScriptedServer.Junk);
        // The display must exist before this call, because StartInfo copies DISPLAY from this
        // process and VirtualDisplay sets it there.
        using var game = Run(typeof(GameWindow), "--data-dir", _folder.Path, "--server", server.Settings.Host);
        try
        {
            var printed = new StringBuilder();
            // Read blocks while the game is silent, so it runs on a task and the wait below can
            // give up after a minute.
            var reading = Task.Run(() =>
            {
                // The first test also guards the second: an empty builder has no last character to
                // index. Waiting for the newline makes sure that the url line is complete.
                while (!printed.ToString().Contains("\nurl: ") || printed[^1] != '\n')
                {
                    printed.Append((char)game.StandardError.Read());
                }
            });
            Assert.True(reading.Wait(TimeSpan.FromMinutes(1)), $"Printed no failed login: {printed}");
            VirtualDisplay.AskToEnd(game);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)));
            printed.Append(game.StandardError.ReadToEnd());

            var lines = printed.ToString().Split('\n');
            // The empty last entry is what follows the final newline, so this also proves that the
            // game printed nothing more while it was ending. The middle line is checked apart
            // because it is cut short.
            Assert.Equal(["The reply is not a profile", $"url: {server.Settings.Host}/user/login", ""], [lines[0], .. lines[2..]]);
            Assert.StartsWith(ScriptedServer.JunkShown, lines[1]);
            Assert.InRange(lines[1].Length, 0, 2 * Printable.Longest);
        }
        finally
        {
            game.Kill();
        }
    }

    [Theory]
    [InlineData("play", $"--data-dir\n/dev/null/{Red}", @"Cannot use '/dev/null/\x1b[31m' as the data folder")]
    [InlineData("play", $"--size\n{Red}", @"'\x1b[31m' is not a size")]
    [InlineData("play", $"{Red}red", @"'\x1b[31mred' is not a command or an option here.")]
    [InlineData("play", $"--scene\n{Red}", @"There is no scene '\x1b[31m' to open")]
    [InlineData("play", $"--merchant\n{Red}", @"Argument '\x1b[31m' not recognized.")]
    [InlineData("server", $"--listen\n127.0.0.1:0\n--data\n{InTheWay}/saves", @"The server could not start: ")]
    [InlineData("server", $"--data\n{InTheWay}\n{Red}red", @"'\x1b[31mred' is not a command or an option here.")]
    public void A_name_from_the_command_line_is_refused_escaped_on_one_line(string program, string arguments, string refusal)
    {
        // A file with a strange name where a folder belongs.
        var inTheWay = Path.Combine(_folder.Path, $"{Red}file");
        File.WriteAllText(inTheWay, "");
        // Attribute arguments must be constants, so a newline separates the arguments and a marker
        // holds the place of the path, which is known only at run time. For example, "--size\n"
        // followed by Red becomes two arguments.
        var given = arguments.Replace(InTheWay, inTheWay).Split('\n');
        using var run = Run(program == "play" ? typeof(GameWindow) : typeof(GameServer), given);
        var printed = run.StandardError.ReadToEnd();
        run.WaitForExit();

        Assert.StartsWith(refusal, printed);
        Assert.Contains(@"\x1b[31m", printed);
        // The one control character allowed is the newline that ends the message, which proves
        // both the escaping and the single line.
        Assert.Equal(1, printed.Count(char.IsControl));
        Assert.InRange(run.ExitCode, 1, 2);
    }

    [Fact]
    public void The_sheets_name_the_files_in_a_folder_with_a_strange_name_escaped()
    {
        var start = StartInfo(typeof(SkiaPainter), "sheet", "Art/Toast", "--out", Path.Combine(_folder.Path, $"{Red}sheets"));
        start.RedirectStandardOutput = true;
        using var run = Process.Start(start)!;
        var printed = run.StandardOutput.ReadToEnd();
        run.WaitForExit();

        Assert.Equal((0, ""), (run.ExitCode, run.StandardError.ReadToEnd()));
        Assert.EndsWith(@"\x1b[31msheets/Art-Toast.png" + "\n", printed);
        Assert.Equal(1, printed.Count(char.IsControl));
    }

    [Fact]
    public void A_save_that_fails_in_a_folder_with_a_strange_name_is_logged_escaped()
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder.Path, $"{Red}saves")).FullName;
        using var game = new TestGame(options => options with { DataFolder = data, Launch = _ => { } }) { HoldRequests = true };
        (PlayerManager.PlayerData = PlayerData.ForNewPlayer()).Id = 1;
        var file = game.Host.Storage.PathOf(PlayerManager.SaveFolder, PlayerManager.PlayerDataSaveFileName);

        // A file where the folder of the save folder belongs, which no save can get past.
        var saves = Path.GetDirectoryName(Path.GetDirectoryName(file))!;
        if (Directory.Exists(saves))
        {
            Directory.Delete(saves, recursive: true);
        }

        File.WriteAllText(saves, "");

        PlayerManager.Instance.SaveData(forceUpload: true);
        // The log is examined only after the storage has been flushed and the host has ticked
        // once.
        game.Host.Storage.Flush();
        game.Host.Tick();

        var failure = Assert.Single(game.Logged, record => record.Level == LogLevel.Error && record.Message.Contains("PlayerData")).Message;
        Assert.StartsWith("Could not save PlayerData-sit.binary: ", failure);
        Assert.Contains(@"\x1b[31msaves", failure);
        Assert.DoesNotContain(failure, char.IsControl);
        game.Logged.Clear();
        File.Delete(saves);
    }

    private Process Run(Type program, params string[] arguments) => Process.Start(StartInfo(program, arguments))!;

    private ProcessStartInfo StartInfo(Type program, params string[] arguments)
    {
        // The window gets the temporary folder unless the test names one, so no run touches a real
        // data folder. With "--size" the child receives --data-dir, the folder, then --size and
        // its value. The other programs get their arguments unchanged.
        string[] folder = program == typeof(GameWindow) && !arguments.Contains("--data-dir") ? ["--data-dir", _folder.Path] : [];
        var start = new ProcessStartInfo("dotnet", [program.Assembly.Location, .. folder, .. arguments]) { RedirectStandardError = true };
        start.Environment["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY");
        start.Environment[Signature.SecretVariable] = "Abcd1234";
        return start;
    }
}
