/*
 * Tests the real window and the command lines of the game, the server and the tools, from the
 * outside where possible. One test compares a window screenshot with the same DrawList painted by
 * SkiaPainter, then sends real mouse and key events. The others start child processes through
 * Play, Run and StartInfo, and AssertRefused checks that a bad start ends with one line on
 * standard error and a small exit code. Tests that need an X server create a VirtualDisplay first,
 * because it sets the DISPLAY that the window or the child process uses.
 */
using System.Diagnostics;
using SkiaSharp;
using Tarnwick.Desktop;
using Tarnwick.Server;
using Tarnwick.Tools;

namespace Tarnwick.Tests;

[Collection(nameof(VirtualDisplay))]
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// Within one test, each Play without its own --data-dir uses this same folder, which is what
    /// lets a second copy of the game collide with the first.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [LinuxFact]
    public void The_window_shows_what_the_sheets_show_and_loses_no_quick_press()
    {
        using var display = new VirtualDisplay();
        using var window = new GameWindow(new(1280, 800), new());
        using var world = new World(new(TestGame.Content));
        var list = SampleFrame(world);
        var file = Path.Combine(_folder.Path, "window.png");
        window.Screenshot(list, file);

        using var shown = SKBitmap.Decode(file);
        using var painted = new SkiaPainter().Frame(list);
        // A 1280 by 800 window holds the 720-row view between two bars of 40 rows, so row 39 is
        // the last black one and the picture starts at row 40.
        Assert.Equal(SKColors.Black, shown.GetPixel(640, 39));
        Assert.InRange(WorstPatchDifference(shown, painted, top: 40), 0, 20);
        Assert.InRange(window.DrawCalls, 1, 15);

        // Window pixel (100, 240) is view point (100, 200) once the 40-row bar is taken off, and
        // that is the position expected at the end.
        display.PointAt(100, 240);
        display.Act("click 1 key j sleep 0.2");

        // All of it is over before the first poll, but one poll reads only so much of the backlog.
        for (var poll = 0; poll < 10; poll++)
        {
            window.PollInput(world.Input);
        }

        world.Tick();
        var clicks = world.Input.Events.ToArray().Where(input => input.Kind is InputKind.PointerDown or InputKind.PointerUp);
        // The key went down and up before the tick, so it must count as pressed in that tick yet
        // no longer as held.
        Assert.True(world.Input.WasPressed(Key.J) && !world.Input.IsHeld(Key.J));
        Assert.Equal([InputKind.PointerDown, InputKind.PointerUp], clicks.Select(input => input.Kind));
        Assert.Equal(new(100, 200), Vector2.Round(world.Input.Pointer));
    }

    [LinuxFact]
    public void The_game_opens_turns_a_second_copy_away_and_ends_in_good_order_when_asked()
    {
        using var display = new VirtualDisplay();
        using var game = Play(Environment.GetEnvironmentVariable("DISPLAY"));
        try
        {
            // The search for the window waits until it is visible, so this call doubles as the
            // wait for the game to open.
            display.PointAt(0, 0);
            display.Act("sleep 3");
            // The second copy has no display at all, yet it must complain of the running game, so
            // the data folder has to be checked before the display.
            AssertRefused("already running", Play(null));
            VirtualDisplay.AskToEnd(game);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)));
            Assert.Equal((0, ""), (game.ExitCode, game.StandardError.ReadToEnd().Split('\n').FirstOrDefault(IsOurs, "")));
        }
        finally
        {
            game.Kill();
        }

        // The system's sound and graphics libraries may grumble about a machine without devices.
        static bool IsOurs(string line) => line.Contains("Exception") || line.Contains("content/");
    }

    [LinuxFact]
    public void Bad_input_gets_one_clear_line()
    {
        // A null display leaves the child without DISPLAY, while :4321 names one where no server
        // is expected to listen. The option mistakes below are also run without a display, so they
        // must be reported before the game looks for one.
        AssertRefused("no display", Play(null));
        AssertRefused("Cannot open a window", Play(":4321"));
        AssertRefused("'big' is not a size", Play(null, "--size", "big"));
        AssertRefused("no stage 77", Play(null, "--stage", "77"));
        AssertRefused("no wave 0", Play(null, "--stage", "1", "--wave", "0"));
        AssertRefused("no scene 'Moon'", Play(null, "--scene", "Moon"));
        AssertRefused("needs --stage", Play(null, "--wave", "2"));
        AssertRefused("in pro", Play(null, "--stage", "1", "--env", "pro"));
        AssertRefused("--wings", Play(null, "--wings"));
        AssertRefused("one of: 'dev', 'sit'", Play(null, "--env", "moon"));
        AssertRefused("data folder: '/dev/null' is a file, not a folder.", Play(null, "--data-dir", "/dev/null/saves"));
        var blocked = Directory.CreateDirectory(Path.Combine(_folder.Path, "blocked")).FullName;
        // A file takes the name of the folder that the game keeps inside its data folder, so the
        // data folder itself is fine and only the inner one is blocked.
        File.WriteAllText(Path.Combine(blocked, DataFolder.Saves), "");
        AssertRefused($"'{Path.Combine(blocked, DataFolder.Saves)}' is a file, not a folder.", Play(null, "--data-dir", blocked));
        AssertRefused("'chek'", Run(typeof(SkiaPainter), null, "chek"));
    }

    /// <summary>
    /// Building the array starts each process at once, and the loop then collects them one by one,
    /// so they run side by side. The numbers probe the limits of their types: 99999999999 is beyond
    /// a 32-bit integer and 1e39 beyond a float, while 1e30 still fits a float and has to be
    /// refused later, for the size of the picture.
    /// </summary>
    [Fact]
    public void A_mistyped_number_or_a_file_where_a_folder_belongs_is_told_in_plain_words()
    {
        var file = Path.Combine(_folder.Path, "file");
        File.WriteAllText(file, "");
        var isAFile = $"'{file}' is a file, not a folder.";
        (string Reason, Process Run)[] refusals =
        [
            ("--stage needs a whole number, not 'abc'.", Play(null, "--stage", "abc")),
            ("--wave needs a whole number, not '1.5'.", Play(null, "--stage", "1", "--wave", "1.5")),
            ("--stage needs a smaller number than '99999999999'.", Play(null, "--stage", "99999999999")),
            ("--seed needs a whole number, not 'x'.", Tool("autoplay", "--seed", "x")),
            ("--until needs a whole number, not '2nd'.", Tool("autoplay", "--until", "2nd")),
            ("--replays needs a whole number, not '1e3'.", Tool("autoplay", "--replays", "1e3")),
            ("--ticks needs a larger number than '-99999999999'.", Tool("autoplay", "--monkey", "--ticks", "-99999999999")),
            ("--style needs still, walker or skilled, not 'runner'.", Tool("autoplay", "--style", "runner")),
            ("--frames needs a whole number, not 'many'.", Sheet("--frames", "many")),
            ("--zoom needs a number, not '1,5'.", Sheet("--zoom", "1,5")),
            ("--zoom needs a smaller number than '1e39'.", Sheet("--zoom", "1e39")),
            ("--seconds needs a number, not 'NaN'.", Sheet("--seconds", "NaN")),
            ("is too large to draw. Ask for a smaller --zoom.", Sheet("--zoom", "200")),
            ("is too large to draw. Ask for a smaller --zoom.", Tool("sheet", "Scenario/Mosswood", "--out", _folder.Path, "--zoom", "1e30")),
            ("stage needs a whole number, not 'x'.", Tool("bench", "wave", "x", "1", "1101:1")),
            ("--listen needs an address and a port", Serve("--data", _folder.Path, "--listen", "127.0.0.1:99999")),
            (isAFile, Play(null, "--data-dir", file)),
            (isAFile, Play(null, "--data-dir", Path.Combine(file, "saves"))),
            (isAFile, Tool("sheet", "Art/Units/Tovrel", "--out", file)),
            (isAFile, Tool("autoplay", "--monkey", "--ticks", "1", "--shots", Path.Combine(file, "shots"))),
            (isAFile, Serve("--data", file, "--listen", "127.0.0.1:0")),
        ];

        foreach (var (reason, run) in refusals)
        {
            AssertRefused(reason, run);
        }

        Process Tool(params string[] arguments) => Run(typeof(SkiaPainter), null, arguments);

        Process Sheet(params string[] options) => Tool(["sheet", "Art/Units/Tovrel", "--out", _folder.Path, .. options]);

        static Process Serve(params string[] arguments)
        {
            var start = StartInfo(typeof(GameServer), null, arguments);
            start.Environment[Signature.SecretVariable] = "Abcd1234";
            return Process.Start(start)!;
        }
    }

    /// <summary>
    /// Takes over the process and disposes it. Standard error is read to its end before the wait,
    /// since a child that fills the pipe would otherwise block and never exit. Single fails on a
    /// second line, so a stack trace cannot pass even if it contains the reason.
    /// </summary>
    private static void AssertRefused(string reason, Process game)
    {
        using (game)
        {
            Assert.Contains(reason, Assert.Single(game.StandardError.ReadToEnd().Trim().Split('\n')));
            game.WaitForExit();
            Assert.InRange(game.ExitCode, 1, 2);
        }
    }

    /// <summary>
    /// Builds one frame that mixes the kinds of drawing both painters must agree on: a scene,
    /// tinted, flashed, grey and additive sprites, a render target, a clip and outlined text.
    /// </summary>
    private static DrawList SampleFrame(World world)
    {
        new SceneObject("Camera").Add<Camera>();
        world.Content.Load<SceneObject>("Scenario/Mosswood")!.Clone();
        world.Tick();
        var list = new DrawList();
        world.Draw(list);

        var ghost = world.Content.Load<Sprite>("Art/Units/Ghost")!;
        Paint[] paints =
            [new(new(1, 0.5f, 0, 0.6f)), new(Colour.White, Flash: 0.7f), new(Colour.White, Grey: 1), new(new(0, 0, 1), Additive: true)];
        foreach (var (index, paint) in paints.Index())
        {
            // The four ghosts stand at x = 150, 300, 450 and 600, turned by 0, 10, 20 and 30.
            list.Sprite(ghost, Maths.Placement(new(150 + 150 * index, 600), 10 * index, new(1.3f)), paint);
        }

        var target = new RenderTarget(new(200, 200));
        // The ghost is stretched into the target between BeginTarget and EndTarget, and only then
        // is the target itself placed on the frame.
        list.BeginTarget(target, new(1, 0, 0, 0.5f));
        list.Patch(ghost, Quad.Of(ghost.Frame), Quad.Of(Box.At(0, 0, 150, 200)), Matrix3x2.Identity, Paint.Plain);
        list.EndTarget();
        // The target spans x = 900 to 1100, so this clip cuts off its right quarter and a painter
        // that ignores clips shows up.
        list.Clip(Box.At(0, 0, 1050, 720));
        list.Target(target, Box.At(900, 400, 200, 200), Matrix3x2.Identity, Paint.Plain);
        var style = new TextStyle(60, Colour.White, Outline: 5, OutlineColour: Colour.Black);
        list.Text("波次 WAVE 5", style, new(1280, 200), Matrix3x2.Identity, Paint.Plain);
        return list;
    }

    // Averaging over patches forgives the two rasterisers their edges, but not a missing, shifted or miscoloured picture.
    private static float WorstPatchDifference(SKBitmap shown, SKBitmap painted, int top)
    {
        const int side = 20;
        // Differences are summed with their signs, so an edge that is lighter on one side and
        // darker on the other cancels out. A patch whose red is off by 10 throughout sums to 4000
        // and gives 4000 / 400 = 10. The picture's sides must be multiples of 20, as 1280 and 720
        // are, or the last pixels would index past the array.
        var sums = new Vector3[painted.Width / side, painted.Height / side];
        for (var y = 0; y < painted.Height; y++)
        {
            for (var x = 0; x < painted.Width; x++)
            {
                var (a, b) = (shown.GetPixel(x, y + top), painted.GetPixel(x, y));
                sums[x / side, y / side] += new Vector3(a.Red - b.Red, a.Green - b.Green, a.Blue - b.Blue);
            }
        }

        return sums.Cast<Vector3>().Max(sum => sum.Length()) / (side * side);
    }

    private Process Play(string? display, params string[] options)
    {
        string[] folder = options.Contains("--data-dir") ? [] : ["--data-dir", _folder.Path];
        return Run(typeof(GameWindow), display, [.. folder, .. options]);
    }

    private static Process Run(Type program, string? display, params string[] arguments) =>
        Process.Start(StartInfo(program, display, arguments))!;

    private static ProcessStartInfo StartInfo(Type program, string? display, string[] arguments)
    {
        // Arguments are passed as a list with no shell between, so spaces and odd characters
        // arrive as written.
        var start = new ProcessStartInfo("dotnet", [program.Assembly.Location, .. arguments]);
        start.RedirectStandardError = true;
        start.Environment["DISPLAY"] = display;
        return start;
    }
}
