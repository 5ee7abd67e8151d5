/*
 * Keeps a queue of the newest log lines and shows them, joined, through the one variable of its
 * text. It listens to its world from construction until it is disposed.
 */
namespace Tarnwick.Engine.Widgets;

/// <summary>The latest lines of the world's log, from the moment the view was made.</summary>
public sealed class LogView : Label
{
    private const int LineLength = 140;

    public int Lines = 16;

    /// <summary>
    /// Kept so that Dispose unsubscribes from the same world that the constructor subscribed to,
    /// whatever is current by then.
    /// </summary>
    private readonly World _world = World.Current;
    private readonly Queue<string> _lines = [];

    public LogView()
    {
        (Font, Bold, Across, Down, Text) = (15, false, TextAlign.Start, TextAlign.Start, "{log}");
        _world.Logged += Append;
    }

    public override void Dispose()
    {
        _world.Logged -= Append;
        base.Dispose();
    }

    private void Append(LogRecord record)
    {
        // Line breaks become spaces so that each record counts as one line against Lines.
        var line = $"[{record.Level}] {record.Message.ReplaceLineEndings(" ")}";
        _lines.Enqueue(line[..Math.Min(line.Length, LineLength)]);
        while (_lines.Count > Lines)
        {
            _lines.Dequeue();
        }

        Set("log", string.Join('\n', _lines));
    }
}
