/*
 * Checks the numbers behind drawing a frame, without opening a window: tick pacing, pointer
 * mapping, rectangle packing and the cutting of vector art into pieces. The tests share no state,
 * and each builds its own subject from fixed inputs. Time is a plain number passed to the pacer
 * and the random seed is fixed, so runs repeat exactly.
 */
using Tarnwick.Desktop;

namespace Tarnwick.Tests;

public class RenderingTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Any_display_gets_sixty_ticks_a_second_and_a_stall_costs_five_at_most(int framesPerSecond)
    {
        var pacer = new TickPacer();
        var (now, ticks) = (0.0, 0);
        while (now < 10)
        {
            now += pacer.WaitAt(now);
            ticks += pacer.TakeDue(now);
            now += 1.0 / framesPerSecond;
        }

        Assert.InRange(ticks, 599, 601);
        // Three seconds at sixty ticks would owe about 180; only five are handed out. The next
        // wait is a whole step, so the rest of the debt is dropped, not carried over.
        Assert.Equal(5, pacer.TakeDue(now + 3));
        Assert.Equal(TickPacer.Step, pacer.WaitAt(now + 3), tolerance: 1e-9);
    }

    [Fact]
    public void The_pointer_is_read_through_the_letterbox()
    {
        // A 640-wide window halves the 1280 by 720 view to 360 rows, leaving bars of (1000 - 360)
        // / 2 = 320.
        Assert.Equal(Vector2.Zero, new Letterbox(new(640, 1000)).ToView(new(0, 320)));
        Assert.Equal(DrawList.ViewSize, new Letterbox(new(3000, 1440)).ToView(new(2780, 1440)));
    }

    [Fact]
    public void Packed_rectangles_never_overlap_and_waste_little()
    {
        var (packer, random, taken) = (new SkylinePacker(2000), new Random(1), new List<Box>());
        while ((random.Next(10, 200), random.Next(10, 200)) is var (width, height) && packer.Take(width, height) is var (x, y))
        {
            // Shrinking by 0.1 on each side keeps rectangles that merely touch from counting as
            // overlapping.
            var inside = Box.At(x + 0.1f, y + 0.1f, width - 0.2f, height - 0.2f);
            Assert.DoesNotContain(taken, other => other.Overlaps(inside));
            Assert.True(inside.Max is { X: < 2000, Y: < 2000 });
            taken.Add(inside);
        }

        Assert.InRange(taken.Sum(box => box.Size.X * box.Size.Y) / (2000 * 2000), 0.6f, 1);
    }

    [Fact]
    public void Art_is_trimmed_to_what_it_covers_and_its_holes_are_not_drawn()
    {
        var folder = Sandbox.Folder(("Posts.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="-500 -500 1000 1000">
              <path d="M-500 0h40v300h-40zM300 0h40v300h-40z"/>
            </svg>
            """));
        var art = new VectorArt(folder.Art("Posts")!.Whole);
        using var raster = new Raster(art.Cover, 1.5f, art.Draw);
        var pieces = raster.Pieces();

        Assert.Equal(-500, art.Cover.Min.X);
        Assert.InRange(art.Cover.Size.Y, 300, 320);
        Assert.All([new Vector2(-499, 1), new(339, 299)], point => Assert.Contains(pieces, piece => piece.Contains(point)));
        Assert.DoesNotContain(pieces, piece => piece.Contains(new(0, 150)));

        // The border beside a tile's edge is as solid as the edge, so the next tile joins it without a line.
        Assert.Equal(255, raster.Bitmap.GetPixel(0, 200).Alpha);
    }
}
