/*
 * Checks that a path runs by length, so equal fractions cover equal distances, and that a closed
 * path also takes fractions outside 0 to 1.
 */
namespace Tarnwick.Tests;

public sealed class BezierPathTests
{
    [Fact]
    public void Even_steps_of_the_fraction_cover_even_lengths_however_the_points_are_spaced()
    {
        // The gaps are about 3.2 and 7.1, so giving each segment half of the fraction would fail
        // here.
        var path = Through(new(0, 0), new(3, 1), new(10, 0));
        var steps = Enumerable.Range(0, 20).Select(i => Vector2.Distance(path.PointAt(i / 20f), path.PointAt((i + 1) / 20f)));
        Assert.All(steps, step => Assert.Equal(path.Length / 20, step, 0.01));
        Assert.Equal((Vector2.Zero, new Vector2(10, 0)), (path.PointAt(0), path.PointAt(1)));
    }

    [Fact]
    public void A_closed_path_wraps_both_ways()
    {
        var path = Through(new(1, 0), new(0, 1), new(-1, 0), new(0, -1));
        path.Closed = true;
        // Four evenly spaced points make each quarter one segment: 1.25 wraps to 0.25, the second
        // point, and -0.25 to 0.75, the fourth.
        Assert.Equal(0, Vector2.Distance(new(0, 1), path.PointAt(1.25f)), 0.001);
        Assert.Equal(0, Vector2.Distance(new(0, -1), path.PointAt(-0.25f)), 0.001);
        Assert.Equal(90, path.DirectionAt(0).Angle(), 5.0);
    }

    private static BezierPath Through(params Vector2[] points) => new() { Points = points };
}
