using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tarnwick.Tests;

/// <summary>A test that needs an X server of its own.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Xvfb runs on Linux only.";
}

/// <summary>
/// An X server without a screen, so that window tests neither need a display nor disturb one.
/// A process has one window and one DISPLAY, so all tests that use it are in the collection of this name.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const int Terminate = 15;

    private readonly Process _server =
        Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -noreset -screen 0 1400x1000x24") { RedirectStandardOutput = true })!;

    public VirtualDisplay()
    {
        var name = $":{_server.StandardOutput.ReadLine()}";

        // Native code does not see the runtime's own copy of the environment.
        Environment.SetEnvironmentVariable("DISPLAY", name);
        Assert.Equal(0, setenv("DISPLAY\0"u8.ToArray(), System.Text.Encoding.ASCII.GetBytes($"{name}\0"), 1));
    }

    public static void AskToEnd(Process process) => Assert.Equal(0, kill(process.Id, Terminate));

    /// <summary>Waits for the game's window, gives it the keyboard and moves the pointer to one of its pixels.</summary>
    public void PointAt(int x, int y) => Act($"search --sync --onlyvisible --name Vellmorr windowfocus mousemove --window %1 {x} {y}");

    public void Act(string commands)
    {
        using var hand = Process.Start("timeout", $"60 xdotool {commands}");
        hand.WaitForExit();
        Assert.Equal(0, hand.ExitCode);
    }

    public void Dispose()
    {
        AskToEnd(_server);
        _server.WaitForExit();
        _server.Dispose();
    }

    [DllImport("libc")]
    private static extern int setenv(byte[] name, byte[] value, int overwrite);

    [DllImport("libc")]
    private static extern int kill(int process, int signal);
}
