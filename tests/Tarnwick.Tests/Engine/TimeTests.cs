/*
 * Checks routines, delayed calls and the scaling of game time, counted in ticks of 1/60 second.
 * All tests share one witness, A, which the constructor wakes and starts in a first tick whose
 * notes are thrown away, so their stories begin with frame 2. Waiting is the routine they run: it
 * notes "waits", yields the given wait and notes "resumes".
 */
namespace Tarnwick.Tests;

public sealed class TimeTests : IDisposable
{
    private readonly Sandbox _box = new();
    private readonly Witness _owner;

    public TimeTests()
    {
        _owner = _box.Add("A");
        _box.Tick();
    }

    private GameTime Time => _box.World.Time;

    public void Dispose() => _box.Dispose();

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_never_resumes_in_that_frame()
    {
        _owner.EveryFrame = true;
        // Starts the routine from inside frame 2 only. "waits" follows at once, but even a wait of
        // zero seconds resumes no earlier than the next frame.
        _owner.On = what => _ = what == "frame" && Time.Frame == 2 ? _owner.Run(Waiting(Wait.Seconds(0))) : null;
        Assert.Equal("A step, A frame, A waits, A late", _box.Tick());
        Assert.Equal("A step, A frame, A resumes, A late", _box.Tick());
    }

    [Theory]
    [InlineData(1, false, 6)]
    [InlineData(0.5, false, 12)]
    [InlineData(2, false, 3)]
    [InlineData(0, true, 6)]
    public void A_wait_of_a_tenth_of_a_second_follows_its_own_clock(float scale, bool real, int ticks)
    {
        Time.Scale.Set(scale, 10);
        _owner.Run(Waiting(real ? Wait.RealSeconds(0.1f) : Wait.Seconds(0.1f)));
        // A tenth of a second is 6 ticks at normal speed, 12 at half and 3 at double; real time
        // takes 6 even at scale 0. One tick fewer must not be enough.
        Assert.Equal("A waits", _box.Tick(ticks - 1));
        Assert.Equal("A resumes", _box.Tick());
    }

    [Fact]
    public void Switching_off_ends_routines_for_good_but_not_delayed_calls()
    {
        _owner.Run(Waiting(Wait.Frame));
        _owner.CallLater(0.05f, () => _owner.Note("cancelled call"));
        // Cancels only the call made before it; the next one is added afterwards and has to
        // survive the switch off and on.
        _owner.CancelCalls();
        _owner.CallLater(0.05f, () => _owner.Note("call"));
        _owner.Object.Active = false;
        _owner.Object.Active = true;

        Assert.Equal("A waits, A off, A on, A call", _box.Tick(10));
        Assert.Equal(0, _box.World.Routines.Count);
    }

    [Fact]
    public void The_end_of_a_freeze_lifts_neither_a_slow_motion_nor_a_stop()
    {
        Time.Scale.Set(0.25f, 1, "Slow");
        Time.Scale.Freeze(0.05f);
        var before = Time.Now;
        // The freeze of 0.05 seconds takes exactly three ticks, and the fourth already runs at the
        // slow scale again.
        _box.Tick(3);
        Assert.Equal(before, Time.Now);
        _box.Tick();
        Assert.Equal(0.25f * GameTime.Step, Time.Delta);

        Time.Scale.Stop();
        Time.Scale.Freeze(0.05f);
        // Far outlasts the freeze, so if its end also lifted the stop, Delta would no longer be 0.
        _box.Tick(120);
        Assert.Equal(0, Time.Delta);

        Time.Scale.Resume();
        _box.Tick(4);
        Assert.Equal(0.25f, Time.Scale.Value);
        Time.Scale.Remove("Slow");
        _box.Tick();
        Assert.Equal(GameTime.Step, Time.Delta);
    }

    [Fact]
    public void Slow_motion_takes_fewer_physics_steps_but_shows_even_movement()
    {
        var body = _owner.Object.Add<PhysicsBody>();
        _owner.EveryFrame = true;
        // Moves one unit on each physics step; on other notes the body is told to stay where it
        // is.
        _owner.On = what => body.MoveTo(body.Position + (what == "step" ? Vector2.UnitX : Vector2.Zero));
        Time.Scale.Set(0.25f, 10);
        _box.Tick(4);

        for (var tick = 1; tick <= 8; tick++)
        {
            _box.Tick();
            // At a quarter of the speed, a physics step comes once in four ticks. The shown place
            // has to glide by 0.25 per tick in between.
            Assert.Equal(tick * 0.25f, body.Transform.ShownMatrix.Translation.X, tolerance: 1e-4f);
        }

        // Twelve ticks make three steps, so the body is at 3 while the last shown place was 2:
        // what is shown trails the physics by one step.
        Assert.Equal(3, body.Position.X);
    }

    private IEnumerator<Wait> Waiting(Wait wait)
    {
        _owner.Note("waits");
        yield return wait;
        _owner.Note("resumes");
    }
}
