namespace Tarnwick.Desktop;

/// <summary>A game with its window and speakers, as a player has it.</summary>
public sealed class WindowedGame : IDisposable
{
    private readonly Speakers? _speakers;

    /// <param name="size">Null for a size that suits the screen.</param>
    /// <param name="synchronised">Whether showing a frame waits for the display.</param>
    public WindowedGame(GameOptions options, Vector2? size, bool synchronised = true)
    {
        NativeHeap.GiveBackLargeBlocks();
        var art = new ArtCache();
        art.Prefetch(options.Content);
        Window = new(size, art, synchronised);
        _speakers = Speakers.Open();
        Host = new(options with { CopyToClipboard = Window.CopyToClipboard, Equip = platform => platform with { Sound = _speakers } });
        Host.Device.Resolution = Window.Resolution;
        Loop = new(Window, Host, _speakers);
        Loop.AfterFrame += WarmUpOnceShowing;

        // Any sooner, and it would only hold the boot screen back.
        void WarmUpOnceShowing(TimeSpan _)
        {
            if (Window.DrawCalls > 0)
            {
                Loop.AfterFrame -= WarmUpOnceShowing;
                WarmUp.Start(options.Content);
            }
        }
    }

    public GameWindow Window { get; }
    public GameHost Host { get; }
    public GameLoop Loop { get; }

    public void Dispose()
    {
        Host.Dispose();
        _speakers?.Dispose();
        Window.Dispose();
    }
}
