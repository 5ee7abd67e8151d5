using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarnwick.Desktop;

/// <summary>Opens the operating system's window, or says in one line why it cannot.</summary>
internal static unsafe class NativeWindow
{
    private const string Title = "Vellmorr";
    private const float MostOfScreen = 0.9f;

    // The numbered errors say that OpenGL, its version or a pixel format is not to be had.
    private static readonly string[] FatalWarnings =
        ["GLFW: Failed to initialize", "GLFW: Error: 65542", "GLFW: Error: 65543", "GLFW: Error: 65545"];

    /// <summary>Pixels to one of the window's own units. Only macOS tells the two apart.</summary>
    public static Vector2 PixelDensity => OperatingSystem.IsMacOS() ? Raylib.GetWindowScaleDPI() : Vector2.One;

    public static Vector2 Pixels => new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) * PixelDensity;

    public static void Open(Vector2? size, bool synchronised)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new StartupException("There is no display to open a window on (DISPLAY is not set).");
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnWarning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow
            | (synchronised ? ConfigFlags.VSyncHint : 0) | (OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0));
        var first = size ?? DrawList.ViewSize;
        Raylib.InitWindow((int)first.X, (int)first.Y, Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(GameWindow.LeastWidth, GameWindow.LeastHeight);
        if (size is null)
        {
            SuitScreen();
        }
    }

    private static void SuitScreen()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screen = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var scale = Math.Min((Raylib.GetWindowScaleDPI() / PixelDensity).X, new Letterbox(screen * MostOfScreen).Scale);
        if (scale > 1)
        {
            var size = DrawList.ViewSize * scale;
            var corner = Raylib.GetMonitorPosition(monitor) + (screen - size) / 2;
            Raylib.SetWindowSize((int)size.X, (int)size.Y);
            Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
        }
    }

    // After these warnings the library would carry on without a window and crash, and no exception can pass through it.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnWarning(int level, sbyte* format, sbyte* arguments)
    {
        if (!Raylib.IsWindowReady() && FatalWarnings.Any(Logging.GetLogMessage((nint)format, (nint)arguments).StartsWith))
        {
            Console.Error.WriteLine("Cannot open a window: the display does not answer or lacks OpenGL 3.3.");
            Environment.Exit(1);
        }
    }
}
