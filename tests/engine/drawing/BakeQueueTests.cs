/*
 * Checks that pictures added to the atlas are painted correctly in the background, and that
 * waiting for them reports failures and finished pages. Fill places a small square in the colour
 * of its number, BakeQueue.Finish or TryFinish waits for the painting, and PixelAt reads the
 * page's bitmap to see whose colour arrived. Pixels are read only after such a wait, because a
 * region is returned before it is painted.
 */
using SkiaSharp;

namespace Goldwarren.Tests;

public sealed class BakeQueueTests : PictureTest
{
    private static readonly SKSizeI s_small = new(20, 20);

    [Fact]
    public void Pictures_placed_while_others_are_painting_each_get_their_own_pixels()
    {
        var whole = Atlas.Add(new SKSizeI(600, 700), canvas => canvas.Clear(new SKColor(0xFF0000FE)));
        var small = Enumerable.Range(1, 200).Select(Fill).ToList();

        BakeQueue.Finish();

        // The large picture is painted in bands: every row of it has its pixels, whatever its height.
        Assert.All(Enumerable.Range(0, 700), y => Assert.Equal(0xFF0000FEu, (uint)PixelAt(whole, 300, y)));
        // The index starts at 0 but the squares were numbered from 1, hence the i + 1.
        Assert.All(small.Select((region, i) => (Expected: Colour(i + 1), Got: PixelAt(region, 10, 10))),
            pair => Assert.Equal(pair.Expected, pair.Got));
    }

    [Fact]
    public void A_picture_that_fails_to_paint_fails_the_wait_for_it_and_spares_the_others()
    {
        var before = Fill(1);
        Atlas.Add(s_small, _ => throw new InvalidOperationException("broken art"));
        var after = Fill(2);

        // The wait throws the painter's own exception, and only after the pictures before and
        // after it are done.
        var thrown = Assert.Throws<InvalidOperationException>(BakeQueue.Finish);

        Assert.Equal("broken art", thrown.Message);
        Assert.Equal((Colour(1), Colour(2)), (PixelAt(before, 10, 10), PixelAt(after, 10, 10)));
        // The failure has been handed over once, so the queue must work again and the next wait
        // must not throw it anew.
        var next = Fill(3);
        BakeQueue.Finish();
        Assert.Equal(Colour(3), PixelAt(next, 10, 10));
    }

    // A full page goes to the graphics card for good, so a page that may still take art must never count as full.
    [Fact]
    public void Only_a_page_that_takes_no_more_art_is_full_and_its_pixels_stay_as_baked()
    {
        var whole = Atlas.Add(new SKSizeI(300, 300), canvas => canvas.Clear(Colour(9)));
        var first = Fill(1);
        // The large picture fills a page that takes nothing more, while the small square went to
        // another that is still open.
        Assert.True(whole.Page.IsFull);
        Assert.False(first.Page.IsFull);

        // Counts the squares that still fit on the first page. The one that ends the count has
        // already been placed on another page, so the page is closed by then.
        var later = Enumerable.Range(2, 4000).Select(Fill).TakeWhile(region => region.Page == first.Page).Count();
        var next = Fill(250);
        BakeQueue.Finish();

        // A count of 3999 would mean that the squares ran out before the page did.
        Assert.InRange(later, 1, 3999);
        Assert.NotEqual(first.Page, next.Page);
        Assert.True(first.Page.IsFull);
        Assert.False(next.Page.IsFull);
        Assert.Equal((Colour(1), Colour(250)), (PixelAt(first, 10, 10), PixelAt(next, 10, 10)));
    }

    // Between frames the host waits only as long as it has, and leaves a failed bake for the frame to throw.
    [Fact]
    public void Finishing_in_the_time_left_gives_up_when_it_runs_out_and_names_the_pages_once_all_is_baked()
    {
        // The painter waits at this gate, so the first TryFinish is certain to run out of time.
        // Until the gate is set, a plain Finish would wait for good.
        using var gate = new ManualResetEventSlim();
        var held = Atlas.Add(s_small, canvas =>
        {
            gate.Wait();
            canvas.Clear(Colour(4));
        });
        List<AtlasPage> changed = [];

        Assert.False(BakeQueue.TryFinish(() => TimeSpan.FromMilliseconds(5), changed));
        Assert.Empty(changed);

        gate.Set();
        Assert.True(BakeQueue.TryFinish(() => TimeSpan.FromSeconds(10), changed));
        // A page may be named more than once, so repeats are dropped before comparing.
        Assert.Equal([held.Page], changed.Distinct());
        Assert.Equal(Colour(4), PixelAt(held, 10, 10));

        Atlas.Add(s_small, _ => throw new InvalidOperationException("broken art"));
        // False can mean a failure as well as lack of time. The exception stays in the queue until
        // Finish throws it.
        Assert.False(BakeQueue.TryFinish(() => TimeSpan.FromSeconds(10), changed));
        Assert.Equal("broken art", Assert.Throws<InvalidOperationException>(BakeQueue.Finish).Message);
    }

    /// <summary>
    /// The casts wrap, so 250 gives a green of 1750 - 1536 = 214. Red alone tells numbers up to 255
    /// apart.
    /// </summary>
    private static SKColor Colour(int i) => new((byte)i, (byte)(i * 7), 0, 255);

    private static AtlasRegion Fill(int i) => Atlas.Add(s_small, canvas => canvas.Clear(Colour(i)));

    /// <summary>
    /// The coordinates count from the region's own corner, so its place on the page is added first.
    /// </summary>
    private static SKColor PixelAt(AtlasRegion region, int x, int y) =>
        region.Page.Bitmap.GetPixel((int)region.Area.Left + x, (int)region.Area.Top + y);
}
