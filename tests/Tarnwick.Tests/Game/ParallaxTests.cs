/*
 * Runs a scrolling strip, built from an inline YAML prefab, tick by tick in a bare world and
 * checks where its tiles lie. Road sets the shared level speed and clones the prefab, then the
 * test ticks the world and reads the tiles back from the strip's children. Parallax.TimeScale and
 * LevelManager.Instance are reached statically, so they are state outside the test object.
 */
namespace Tarnwick.Tests;

public sealed class ParallaxTests : IDisposable
{
    private const string Strip = """
        position: [40, -16]
        components:
          Parallax:
            IsRoad: true
            ParallaxItemPrefabs:
              - { DesignSize: [19.2, 7.2] }
              - { DesignSize: [9.6, 7.2] }
        """;

    private readonly World _world = new(new(new ContentFolder(null, typeof(Parallax).Assembly).With("Strip.yaml", Strip)));

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(1, -2)]
    [InlineData(0.5f, -1)]
    [InlineData(0, 0)]
    public void A_road_starts_at_its_left_edge_and_moves_at_the_levels_speed(float timeScale, float travel)
    {
        var strip = Road(speed: -2);
        Parallax.TimeScale = timeScale;

        // One second of ticks makes the travel equal the speed times the scale: -2 at 0.5 gives
        // -1.
        for (var tick = 0; tick < GameTime.TicksPerSecond; tick++)
        {
            _world.Tick();
        }

        var tile = strip.GetInChildren<ParallaxItem>()!;
        Assert.Equal(32 + travel, tile.LeftX, tolerance: 0.01);
        Assert.Equal(-16, tile.Position.Y);
    }

    [Fact]
    public void Two_tiles_take_turns_to_cover_the_view_without_a_gap_and_are_reused()
    {
        var strip = Road(speed: -30);
        var seen = new HashSet<ParallaxItem>();

        for (var tick = 0; tick < 600; tick++)
        {
            _world.Tick();
            seen.UnionWith(strip.AllInChildren<ParallaxItem>());
            // Tiles wholly left of the strip are dropped first, since a tile waiting for reuse
            // would break the neighbour checks.
            var shown = strip.AllInChildren<ParallaxItem>().Where(tile => tile.RightX >= strip.LeftX).OrderBy(tile => tile.LeftX).ToList();
            Assert.True(shown[0].LeftX <= strip.LeftX + 0.001f && shown[^1].RightX >= strip.RightX);
            foreach (var (left, right) in shown.Zip(shown.Skip(1)))
            {
                Assert.Equal(left.RightX, right.LeftX, tolerance: 0.001);
                Assert.NotEqual(left.DesignSize, right.DesignSize);
            }
        }

        // A strip that made new tiles instead of reusing them would push this set past four.
        Assert.InRange(seen.Count, 2, 4);
    }

    private Parallax Road(float speed)
    {
        LevelManager.Instance.RoadMoveSpeed = new Vector2(speed, 0);
        return _world.Content.Load<Parallax>("Strip")!.Clone();
    }
}
