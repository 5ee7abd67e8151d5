/*
 * Gives the engine tests a world with content held in memory and a component that records what
 * happens to it. Witness and Sandbox meet in one list of strings kept in the state of the world:
 * Note appends to it, and Tick runs frames, joins the notes into a story and empties it. Errors
 * gathers what the world logs, and Dispose fails the test if anything is left there, so a test
 * that provokes an error has to clear it.
 */
namespace Tarnwick.Tests;

/// <summary>A bare world whose content is written in the test. It fails the test on any error that was not taken from it.</summary>
internal sealed class Sandbox : IDisposable
{
    public Sandbox(params (string File, string Text)[] files)
    {
        World = new(new(Folder(files)));
        World.Logged += record => Errors.Add(record.Message);
    }

    public World World { get; }
    public List<string> Errors { get; } = [];

    /// <summary>
    /// Each With returns the folder that the next file is added to, so the result has to be passed
    /// along.
    /// </summary>
    public static ContentFolder Folder(params (string File, string Text)[] files) =>
        files.Aggregate(new ContentFolder(null, typeof(Sandbox).Assembly), (folder, file) => folder.With(file.File, file.Text));

    public SceneObject Spawn(string path) => World.Content.Load<SceneObject>(path)!.Clone();

    public Witness Add(string name, SceneItem? parent = null) => new SceneObject(name, parent?.Transform).Add<Witness>();

    /// <summary>Runs some ticks, and tells what witnesses have seen since they were last asked.</summary>
    public string Tick(int ticks = 1)
    {
        // Zero ticks skip the loop and just hand over the notes so far, which also lets a test
        // read them after the world was disposed.
        for (var i = 0; i < ticks; i++)
        {
            World.Tick();
        }

        var seen = World.State<List<string>>();
        // The story has to be joined before the list is cleared, because witnesses keep writing to
        // that same list.
        var story = string.Join(", ", seen);
        seen.Clear();
        return story;
    }

    public void Dispose()
    {
        // Comes before the check, so that errors logged while the world shuts down count too.
        World.Dispose();
        Assert.Empty(Errors);
    }
}

/// <summary>Notes what happens to it, and does what a test asks at those moments.</summary>
public sealed class Witness : Component
{
    /// <summary>
    /// Opens the callbacks that come on every tick; without it they stay silent, which keeps the
    /// stories short enough to compare whole.
    /// </summary>
    public bool EveryFrame;
    public int Number;
    public List<int> Numbers = [];
    public Witness? Friend;

    public Action<string>? On { get; set; }

    public void Note(string what)
    {
        // The note is written before On runs, so it survives an exception there and precedes any
        // notes that On causes. Clones are noted under the plain name of their template.
        World.State<List<string>>().Add($"{Object.Name.Replace("(Clone)", "")} {what}");
        On?.Invoke(what);
    }

    protected override void OnWake() => Note("wake");
    protected override void OnEnabled() => Note("on");
    protected override void OnStart() => Note("start");
    protected override void OnPhysicsStep() => NoteEveryFrame("step");
    protected override void OnFrame() => NoteEveryFrame("frame");
    protected override void OnLateFrame() => NoteEveryFrame("late");
    protected override void OnDisabled() => Note("off");
    protected override void OnDestroyed() => Note("destroyed");
    protected override void OnOverlapBegin(Collider other) => Note($"meets {other.Object.Name}");
    protected override void OnOverlapStay(Collider other) => NoteEveryFrame("touches");
    protected override void OnOverlapEnd(Collider other) => Note($"leaves {other.Object.Name}");
    protected override void OnAppPaused(bool paused) => Note(paused ? "paused" : "resumed");
    protected override void OnAppQuit() => Note("quit");

    private void NoteEveryFrame(string what)
    {
        if (EveryFrame)
        {
            Note(what);
        }
    }
}
