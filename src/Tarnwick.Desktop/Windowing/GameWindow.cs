using Raylib_cs;
using SkiaSharp;

namespace Tarnwick.Desktop;

/// <summary>The resizable window: shows draw lists, letterboxed, and hands on the player's input. A process has at most one.</summary>
public sealed class GameWindow : IDisposable
{
    public const int LeastWidth = 320;
    public const int LeastHeight = 180;

    // While an edge is being dragged, the old pictures are stretched instead of being made again for every size on the way.
    private const int FramesToSettle = 12;

    private readonly DeviceInput _devices = new();
    private readonly TextLayout _layout;
    private readonly TriangleBatch _batch;
    private readonly ArtCache _art;
    private FrameRenderer _renderer;
    private Letterbox _view;
    private int _steadyFrames;

    /// <param name="size">Null for a size that suits the screen.</param>
    /// <param name="synchronised">Whether showing a frame waits for the display.</param>
    public GameWindow(Vector2? size, ArtCache art, bool synchronised = true)
    {
        NativeWindow.Open(size, synchronised);
        var fonts = new Fonts();
        if (!fonts.HasChinese)
        {
            Console.Error.WriteLine(Fonts.MissingChinese);
        }

        _art = art;
        _layout = new(fonts);
        _batch = new();
        _view = new(NativeWindow.Pixels);
        _renderer = new(_batch, art, _layout, _view.Scale);
    }

    public (int Width, int Height) Resolution => ((int)_view.Window.X, (int)_view.Window.Y);

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsMinimised => Raylib.IsWindowMinimized();

    /// <summary>How many the latest frame took.</summary>
    public int DrawCalls => _batch.DrawCalls;

    public int TextureCount => _renderer.TextureCount;

    public void CopyToClipboard(string text) => Raylib.SetClipboardText(text);

    public void PollInput(InputState input) => _devices.Poll(input, _view, NativeWindow.PixelDensity);

    public void Show(DrawList list, bool waitForArt = false)
    {
        Draw(list, waitForArt);
        Raylib.SwapScreenBuffer();
    }

    /// <summary>Saves what the window shows for this list as a PNG file, with all its art at full sharpness.</summary>
    public unsafe void Screenshot(DrawList list, string file)
    {
        Draw(list, waitForArt: true);
        var info = new SKImageInfo((int)_view.Window.X, (int)_view.Window.Y, SKColorType.Rgba8888, SKAlphaType.Opaque);
        var pixels = Rlgl.ReadScreenPixels(info.Width, info.Height);
        using var bitmap = new SKBitmap();
        bitmap.InstallPixels(info, (nint)pixels);
        bitmap.SavePng(file);
        Raylib.MemFree(pixels);
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _batch.Dispose();
        Raylib.CloseWindow();
    }

    private void Draw(DrawList list, bool waitForArt)
    {
        var view = new Letterbox(Vector2.Max(NativeWindow.Pixels, Vector2.One));
        _steadyFrames = view == _view ? _steadyFrames + 1 : 0;
        _view = view;
        if (_steadyFrames == FramesToSettle && view.Scale != _renderer.PixelScale)
        {
            _renderer.Dispose();
            _renderer = new(_batch, _art, _layout, view.Scale);
            waitForArt = true;
        }

        _renderer.Draw(list, view, waitForArt);
    }
}
