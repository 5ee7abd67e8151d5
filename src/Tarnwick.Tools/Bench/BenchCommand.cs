/*
 * Measures speed in two parts. The default action has a bot play the campaign to find its heaviest
 * wave, then times that wave and several arena scenes in this process. It then runs the same
 * assembly twice more, with the hidden "wave" and "stage" commands, for the figures that need a
 * window. The wave found is handed over as the arguments stage, wave and gear, so the hidden
 * commands must take them in the order in which InNewProcess writes them.
 */
using System.CommandLine;
using System.Diagnostics;
using Tarnwick.Desktop;

namespace Tarnwick.Tools;

/// <summary>Measures the game's speed and prints one "name: value" line for each figure.</summary>
internal static class BenchCommand
{
    private const int CrowdSize = 200;
    private const int CrowdRounds = 5;
    /// <summary>
    /// Rounds run first and then left out: 3 + 5 = 8 rounds are run, and the slice drops the first
    /// 3.
    /// </summary>
    private const int WarmUpRounds = 3;

    private static readonly Argument<int> Stage = new("stage");
    private static readonly Argument<int> Wave = new("wave");
    private static readonly Argument<string> Gear = new("gear");

    public static Command Command()
    {
        var command = new Command("bench", "Measure ticks, frames, start-up and memory. Takes a few minutes; best on a quiet machine.")
        {
            WindowCommand("wave", MeasureWave), WindowCommand("stage", MeasureStage),
        };
        command.SetAction(_ => MeasureAll());
        return command;
    }

    private static Command WindowCommand(string name, Action<HeaviestWave> measure)
    {
        var command = new Command(name) { Stage, Wave, Gear };
        command.Hidden = true;
        command.SetAction(parsed => measure(new(parsed.GetValue(Stage), parsed.GetValue(Wave), parsed.GetRequiredValue(Gear))));
        return command;
    }

    private static int MeasureAll()
    {
        var content = GameContent.Open();
        var heaviest = HeaviestWave.Find(content);
        // Goes to standard error, to keep this note out of the figures on standard output.
        Console.Error.WriteLine($"The heaviest wave is wave {heaviest.Wave} of stage {heaviest.Stage}.");
        var wave = heaviest.Measure(content);
        Print("wave.tick_p99_ms", wave.P99);
        Print("wave.bytes_per_tick", wave.MeanBytes);
        Print("idle.bytes_per_tick", InArena(arena => arena.Idle()).MeanBytes);

        // The two sizes take turns, so that a change in the machine's load falls on both.
        var crowds = Enumerable.Range(0, WarmUpRounds + CrowdRounds)
            .Select(_ => (Quarter: Crowd(CrowdSize / 4), Whole: Crowd(CrowdSize))).ToList()[WarmUpRounds..];
        Print("crowd.tick_mean_ms", crowds.Average(crowd => crowd.Whole));
        // Compares 200 enemies with 50. If the five whole crowds sum to 20 ms and the quarters to
        // 5 ms, this prints 4, which is linear growth; more than 4 means that the cost grows
        // faster than the crowd.
        Print("crowd.scaling_4x", crowds.Sum(crowd => crowd.Whole) / crowds.Sum(crowd => crowd.Quarter));
        Print("saves.worst_tick_ms", InArena(arena => arena.CoinRush()).Worst);
        // The single | runs the second process even if the first one fails, and the result is 0
        // only if both returned 0.
        return InNewProcess("wave", heaviest) | InNewProcess("stage", heaviest);

        double Crowd(int enemies) => InArena(arena => arena.Crowd(enemies)).Mean;

        // Gives each measurement an arena of its own, so that no objects are left over from the
        // one before.
        Samples InArena(Func<Arena, Samples> measure)
        {
            using var arena = new Arena(content);
            return measure(arena);
        }
    }

    private static void MeasureWave(HeaviestWave heaviest)
    {
        using var bench = new WindowBench(heaviest.Stage, heaviest.Wave, heaviest.Gear);
        var (frames, empty, drawCalls) = bench.PlayWave(heaviest);
        Print("window.frame_vs_empty", frames.Mean / empty.Mean);
        Print("window.frame_p99_ms", frames.P99);
        Print("window.draw_calls", drawCalls);
    }

    private static void MeasureStage(HeaviestWave heaviest)
    {
        // Starts at wave 1, not at the heaviest wave, because the stage is to be played through to
        // its results.
        using var bench = new WindowBench(heaviest.Stage, 1, heaviest.Gear);
        var (startup, peakBytes) = bench.PlayStage();
        Print("startup.first_frame_ms", Math.Round(startup.TotalMilliseconds));
        Print("memory.peak_mb", Math.Round(peakBytes / (1024.0 * 1024)));
    }

    private static int InNewProcess(string name, HeaviestWave heaviest)
    {
        // On Linux without a display, xvfb-run supplies a virtual one for the window.
        string[] display = OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? ["xvfb-run", "--auto-servernum", "--server-args=-screen 0 1280x720x24"]
            : [];
        string[] words =
            [.. display, "dotnet", typeof(BenchCommand).Assembly.Location, "bench", name, $"{heaviest.Stage}", $"{heaviest.Wave}", heaviest.Gear];
        using var process = Process.Start(words[0], words[1..]);
        process.WaitForExit();
        return process.ExitCode;
    }

    private static void Print(string name, double value) => Console.WriteLine($"{name}: {value:0.###}");
}
