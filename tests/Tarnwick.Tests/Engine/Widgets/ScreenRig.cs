/*
 * Opens one screen from YAML given by the test and reports what its widgets hear. Listen hooks
 * named widgets up to Heard, Tick posts input, runs one frame and returns what was heard in it,
 * and Run lets time pass. Logged errors collect in Errors and fail the test on Dispose unless it
 * has cleared them.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick.Tests;

/// <summary>A world that shows one screen, written in the test.</summary>
internal sealed class ScreenRig : IDisposable
{
    private const string Row = "{ Is: Button, Size: [100, 50] }";

    public ScreenRig(string yaml)
    {
        World = new(new(new ContentFolder(null).With("UI/Test/Screen.yaml", yaml).With("UI/Test/Row.yaml", Row)));
        // Has to come before the screen is opened, or mistakes found while reading its YAML would
        // be missed.
        World.Logged += record => Errors.Add(record.Message);
        Screen = World.Ui.Open("Test", "Screen");
    }

    public World World { get; }
    public Panel Screen { get; }
    public List<string> Errors { get; } = [];
    public List<string> Heard { get; } = [];

    public void Listen(params string[] names)
    {
        foreach (var name in names)
        {
            Screen.Child(name).TouchBegan.Add(_ => Heard.Add($"{name} down"));
            Screen.Child(name).TouchEnded.Add(_ => Heard.Add($"{name} up"));
            Screen.Child(name).Clicked.Add(() => Heard.Add($"{name} click"));
        }
    }

    /// <summary>Posts input, runs one tick and tells what the widgets heard in it.</summary>
    public string Tick(params InputEvent[] inputs)
    {
        // Drops what was heard earlier, including during Run, so the result belongs to this tick
        // alone.
        Heard.Clear();
        Array.ForEach(inputs, input => World.Input.Post(input));
        World.Tick();
        return string.Join(", ", Heard);
    }

    public void Run(float seconds)
    {
        // Rounding keeps a quotient that falls just beside a whole number from adding a tick; half
        // a second gives 30.
        for (var tick = 0; tick < MathF.Round(seconds / GameTime.Step); tick++)
        {
            World.Tick();
        }
    }

    public void Dispose()
    {
        World.Dispose();
        Assert.Empty(Errors);
    }
}
