/*
 * Steps single movement paths by hand, without a formation around them, and compares the
 * positions, jumps and endings they report. Start binds a path from YAML, clones it and calls Init
 * and then Reset; Walk then feeds it fixed time steps and returns the result of each. A path keeps
 * its progress between walks, so a test can walk, change the hero and walk on. Two further tests
 * cover the trail calculation of a snake and a waypoint path, which need neither helper.
 */
using static Tarnwick.Tests.Skirmish;

namespace Tarnwick.Tests;

public sealed class PathTests : IDisposable
{
    private const string Straight = "CurvePath: [[0, 0], [4, 0]]";

    private readonly Skirmish _fight = new();

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// The way to (3, 4) is 5 long and is walked at speed 1, so 2.5 seconds lead to (1.5, 2), and
    /// after 9 seconds the path rests at its end. The curve with three segments covers 2 units in
    /// the first second, stands still for the next, and goes on at speed 1 to 3.5. A curve without
    /// length or a zone of no size must yield its point, not a division by zero.
    /// </summary>
    [Theory]
    [InlineData("MPathStay: {UseSpecific: true, SpecificPoint: [3, 4]}", 2.5, 1.5, 2)]
    [InlineData("MPathStay: {UseSpecific: true, SpecificPoint: [3, 4]}", 9, 3, 4)]
    [InlineData("MPathTraceTarget: {}", 3, 0, 0)]
    [InlineData($"MPathCurve: {{{Straight}, Segments: [{{EndPct: 0.5, Velocity: 2}}, {{EndPct: 0.5, StayTime: 1}}, {{EndPct: 0.7}}]}}",
        3.5, 3.5, 0)]
    [InlineData($"MPathCurve: {{{Straight}, StartPosPct: 0.9, Segments: [EndPct: 0.25, EndPct: 1]}}", 1, 2, 0)]
    [InlineData($"MPathCurve: {{{Straight}, Segments: [EndPct: 0.5, EndPct: 0.3]}}", 2, 0, 0)]
    [InlineData("MPathCurve: {CurvePath: [[1, 1], [1, 1]], Segments: [EndPct: 1]}", 1, 1, 1)]
    [InlineData("MPathRand: {ZoneScale: 0, RandMin: 50}", 1, 0, 0)]
    [InlineData("MPathBoundOnBounds: {Angle: 0}", 8.66, -7.07, -5)]
    public void A_path_is_where_its_time_has_taken_it(string yaml, float seconds, float x, float y) =>
        AssertNear(new(x, y), Walk(Start(yaml), seconds)[^1].Position);

    /// <summary>
    /// In the first case the loops are spent on segments of 2 seconds: 0 to 2, 2 to 4, then a jump
    /// back and 0 to 2 again, so three loops hold one jump. In the others a loop is a whole pass,
    /// with a jump between two passes.
    /// </summary>
    [Theory]
    [InlineData($"MPathCurve: {{{Straight}, Segments: [EndPct: 0.5, EndPct: 1]}}", 3, 6, 1)]
    [InlineData($"MPathCurve: {{{Straight}}}", 3, 3, 2)]
    [InlineData("MPathRandThroughScreen: {Velocity: 16}", 2, 4, 1)]
    [InlineData("MPathRandThroughScreen: {Velocity: 16, CircleClosed: true, StartYMinPct: 0.9}", 3, 6, 2)]
    public void A_path_reports_its_jumps_and_ends_after_its_loops(string yaml, int loops, float seconds, int jumps)
    {
        var steps = Walk(Start(yaml, loops), 10).TakeWhile(step => !step.IsTerminate).ToList();
        Assert.Equal(seconds, steps.Count * GameTime.Step, 0.05);
        Assert.Equal(jumps, steps.Count(step => step.Teleport));
    }

    [Fact]
    public void Closed_passes_run_to_and_fro()
    {
        var steps = Walk(Start("MPathRandThroughScreen: {Velocity: 32, CircleClosed: true}"), 3);
        Assert.Equal([1, -1, 1], new[] { 30, 90, 150 }.Select(frame => Math.Sign(steps[frame].Displacement.X)));
    }

    [Theory]
    [InlineData("MPathBoundOnBounds: {Velocity: 9}", 10, 5)]
    [InlineData("MPathRand: {Velocity: 9, ZoneScale: 0.5}", 5, 2.5)]
    public void A_roaming_path_covers_its_area_at_an_even_pace_and_never_leaves_it(string yaml, float halfWidth, float halfHeight)
    {
        // The lower limits catch a path that stays in one corner, the upper ones a path that
        // leaves its area. The second case halves the level's half size of 10 by 5.
        var steps = Walk(Start(yaml), 120);
        Assert.InRange(steps.Max(step => step.Position.X), halfWidth * 0.8, halfWidth + 0.01);
        Assert.InRange(-steps.Min(step => step.Position.X), halfWidth * 0.8, halfWidth + 0.01);
        Assert.InRange(steps.Max(step => Math.Abs(step.Position.Y)), halfHeight * 0.8, halfHeight + 0.01);
        Assert.Equal(9 * 120, steps.Sum(step => step.Displacement.Length()), 20f);
    }

    [Fact]
    public void A_trace_path_turns_after_a_hero_who_has_moved_and_settles_beside_him()
    {
        var hero = _fight.Hero(new(9, 0));
        var path = Start("MPathTraceTarget: {Velocity: 2}");
        Walk(path, 1);
        hero.Position = new(-1, 0);
        Assert.True(Walk(path, 0.4f)[^1].Displacement.X < 0);
        AssertNear(new(-1.5f, 0), Walk(path, 4)[^1].Position);
    }

    /// <summary>
    /// Offsets are measured back from the head at (2, 2). Going back 3 uses 2 units to the corner
    /// (2, 0) and 1 more to (1, 0); 9 is longer than the whole trail of 4, so the oldest point is
    /// returned.
    /// </summary>
    [Theory]
    [InlineData(-1, 2, 1)]
    [InlineData(-3, 1, 0)]
    [InlineData(-9, 0, 0)]
    public void A_snake_follows_the_trail_round_its_corners(float offset, float x, float y) =>
        AssertNear(new(x, y), MPath.CalcPosInSnake([Vector2.Zero, new(2, 0)], new(2, 2), offset));

    [Fact]
    public void A_waypoint_counts_as_reached_once_it_is_passed()
    {
        var path = _fight.Bind<WaypointPathPlus>("{CycleOption: RunOnce, PathElements: [[2, 0], [2, 3]]}").Clone(position: new(1, 1));
        _fight.Run(0.1);
        Assert.Equal((new Vector2(1, 1), new Vector2(3, 1), false), (path.Position, path.CurrentPoint, path.IsEndReached));
        path.Position = new(4, 1);
        _fight.Run(0.1);
        // The elements are relative to the clone's position (1, 1). IsEndReached turns true as
        // soon as the last point becomes the current one, although the path is still at (4, 1).
        Assert.Equal((new Vector2(3, 4), true), (path.CurrentPoint, path.IsEndReached));
    }

    private MPath Start(string yaml, int loops = 0)
    {
        var path = _fight.Bind<MPath>(yaml).Clone();
        path.Init(_fight.Root.Object);
        path.Reset(Vector2.Zero, loops, null);
        // A step of no time must return the starting point with all else at its default: no
        // displacement, no jump and no end.
        Assert.Equal(new() { Position = path.CurrentPoint(0) }, path.MoveNext(0, 1));
        return path;
    }

    private List<MPath.MoveNextResult> Walk(MPath path, float seconds) =>
    [
        .. Enumerable.Range(0, (int)MathF.Round(seconds / GameTime.Step)).Select(_ =>
        {
            _fight.Run(0);
            return path.MoveNext(GameTime.Step, 1);
        }),
    ];
}
