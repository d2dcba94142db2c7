using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>
/// Keeps baked sprites and glyphs on shared pages. Over its budget it drops the pages that were shown longest ago;
/// whatever was on them is baked again when it is next needed.
/// </summary>
internal static class Atlas
{
    /// <summary>Each level is twice as sharp as the one before.</summary>
    public const int LevelCount = 5;

    /// <summary>The level at which one baked pixel is one pixel of the window.</summary>
    public const int NaturalLevel = 2;

    public static readonly SKRect WhiteArea = new(1, 1, c_whiteCorner - 1, c_whiteCorner - 1);

    private const int c_pageSize = 1024;
    private const int c_largestShared = 256;
    private const int c_whiteCorner = 4;

    // A page with one large picture is quick to bake again, so it goes once it has been out of sight for a while;
    // one baked ahead counts from the moment it was first shown, or from the start of the next bake ahead.
    private const int c_framesKeptUnseen = 300;
    private const float c_tolerableEnlargement = 1.2f;
    private const int c_pagesSentAheadPerFrame = 4;

    // What handing a page to the card may take, a megabyte at a time, and what is left for the host's own wait.
    private static readonly TimeSpan s_sendingPerMegabyte = TimeSpan.FromMilliseconds(1.5);
    private static readonly TimeSpan s_spareKept = TimeSpan.FromMilliseconds(2);

    // Once a frame has been drawn without a screen that has gone, whatever it alone showed was not drawn in it.
    private const int c_framesAfterClosing = 1;

    // A page that holds little of what is in view is let go too, once a screen has closed: the little is baked again,
    // together, onto a page of its own, and the rest was what other screens showed.
    private const float c_leastDrawnShare = 0.1f;

    private static readonly List<AtlasPage> s_pages = [];
    private static readonly List<AheadBake> s_ahead = [];
    private static readonly Queue<AtlasPage> s_toSend = [];
    private static readonly List<AtlasPage> s_baked = [];
    private static readonly List<SKRectI> s_gaps = [];
    private static AtlasPage? s_open;
    private static long s_closedAt = -1;
    private static long s_sweptAt = -1;
    private static long s_aheadBegunAt = -1;
    private static Task s_aheadChain = Task.CompletedTask;

    public static long Frame { get; private set; }

    /// <summary>The graphics card that the window draws through, once it has drawn; none without a window.</summary>
    public static GRContext? Card { get; set; }

    public static long Bytes { get; private set; }

    /// <summary>The same amount of art needs more room on a sharper screen.</summary>
    public static long Budget => (long)(48_000_000 * MathF.Max(1, MathF.Pow(Scale ?? 1, 2)));

    /// <summary>
    /// The pixels to a view unit of the natural level. Changing it drops everything baked so far; null also forgets
    /// the graphics card, for a window that closes.
    /// </summary>
    public static float? Scale
    {
        get;
        set
        {
            while (field != value && s_pages.Count > 0)
            {
                Drop(s_pages[^1]);
            }

            // What was baked ahead at the old sharpness is no use at the new one.
            if (field != value)
            {
                s_ahead.ForEach(ahead => ahead.Discard());
                s_ahead.Clear();
            }

            field = value;
            Card = value is null ? null : Card;
        }
    }

    public static AtlasPage OpenPage => s_open ?? OpenNewPage();

    /// <summary>Whether a picture of this size gets a page of its own.</summary>
    public static bool IsLarge(SKSizeI size) => Math.Max(size.Width, size.Height) > c_largestShared;

    public static int LevelFor(float pixelsPerUnit)
    {
        var steps = MathF.Ceiling(MathF.Log2(pixelsPerUnit / ScaleOf(NaturalLevel) / c_tolerableEnlargement));
        return Math.Clamp(NaturalLevel + (int)Math.Clamp(steps, -LevelCount, LevelCount), 0, LevelCount - 1);
    }

    public static float ScaleOf(int level) => MathF.ScaleB(Scale ?? 1, level - NaturalLevel);

    public static void BeginFrame()
    {
        TakeBakedAhead();
        SendAhead();
        while (Bytes > Budget
            && s_pages.MinBy(page => page.LastUsedFrame) is { } oldest
            && oldest.LastUsedFrame < Frame)
        {
            Drop(oldest);
        }

        for (var i = s_pages.Count - 1; i >= 0; i--)
        {
            if (s_pages[i] is { HasWhiteCorner: false, IsAwaitingFirstShow: false } page
                && Frame - page.LastUsedFrame > c_framesKeptUnseen)
            {
                Drop(page);
            }
        }

        if (s_closedAt >= 0 && Frame - s_closedAt >= c_framesAfterClosing)
        {
            s_closedAt = -1;
            DropUnseenPages();
            CloseOpenPage();

            // The card would keep the textures of the pages just let go, and the old copies of the open page, for
            // another half second; nothing draws with them again.
            Card?.PurgeUnlockedResources(scratchResourcesOnly: false);
            s_sweptAt = Frame;
        }
        else if (s_sweptAt >= 0 && Frame > s_sweptAt)
        {
            // By now the frame after the sweep has baked again what is in view, so what no page holds is out of it.
            s_sweptAt = -1;
            BakeQueue.Finish();
            VectorSprite.LetGoOfUnheld();
            _ = Task.Run(Host.TrimNativeHeap);
        }

        Frame++;
    }

    /// <summary>
    /// Lets go, once a frame has been drawn without the screen, of every page of which that frame drew less than a
    /// tenth: what only the closed screen showed, and whatever else is out of sight, is baked again when it is next
    /// shown, and the few pictures still in view at once, onto a new page. Plain fills from a page's white corner do
    /// not count. A page baked ahead for a view not shown yet stays: a player who closes a screen and then goes there
    /// would otherwise wait for all of it again. The open page, if it stays, takes no more art, so that the graphics
    /// card alone keeps it; the next screen's art opens a new one, of which only the rows that hold art take memory.
    /// A frame later, the recorded pictures of what no page holds any longer go too, and are recorded again when next
    /// baked.
    /// </summary>
    public static void ScreenClosed() => s_closedAt = Frame;

    /// <summary>Finds room for a picture. The <see cref="BakeQueue"/> paints it on other threads from now on.</summary>
    public static AtlasRegion Add(SKSizeI size, Action<SKCanvas> paint)
    {
        if (IsLarge(size))
        {
            var bitmap = AtlasPage.UnclearedBitmap(size.Width, size.Height);
            var page = Keep(new AtlasPage(bitmap) { KeepsBakedPixels = true, IsFull = true });
            BakeQueue.AddWhole(page, paint);
            return new AtlasRegion(page, SKRect.Create(size));
        }

        var cell = Reserve(size.Width + 2, size.Height + 2);
        var area = SKRectI.Create(cell.X + 1, cell.Y + 1, size.Width, size.Height);
        OpenPage.UseRowsTo(Math.Max(OpenPage.UsedHeight, area.Bottom + 1));
        BakeQueue.AddWithRim(OpenPage, area, paint);
        return new AtlasRegion(OpenPage, area);
    }

    /// <summary>
    /// Starts baking a picture on another core, one at a time, for a screen that has not asked for it yet. Once baked,
    /// it is placed at the start of a frame, a large one on a page of its own and a small one copied onto the open
    /// page, and is let go like any other; until then, <see cref="TakeAhead"/> gives it to a frame that needs it.
    /// </summary>
    public static AheadBake AddAhead(SKSizeI size, Action<SKCanvas> paint, Action<AtlasRegion> adopt)
    {
        // What was baked ahead before, and has not been shown by now, was for a view that the player did not go to.
        if (s_aheadBegunAt != Frame)
        {
            s_aheadBegunAt = Frame;
            s_pages.ForEach(page => page.IsAwaitingFirstShow = false);
        }

        var ahead = new AheadBake(size, paint, adopt);
        s_ahead.Add(ahead);
        s_aheadChain = s_aheadChain.ContinueWith(_ => ahead.Paint(), TaskScheduler.Default);
        return ahead;
    }

    /// <summary>
    /// The region of a picture being baked ahead, waiting for it if it is being painted; null if it had not begun, in
    /// which case it never will, and the frame bakes it as usual.
    /// </summary>
    public static AtlasRegion? TakeAhead(AheadBake ahead)
    {
        s_ahead.Remove(ahead);
        return ahead.Take() is { } bitmap ? Adopt(bitmap) : null;
    }

    /// <summary>
    /// For the time between two frames: waits for the pictures that the frame just drawn placed, and hands the pages
    /// that took them to the graphics card, as far as the time left allows. The next frame, which shows them, then has
    /// neither to do. Whatever there is no time for is left to that frame, as before.
    /// </summary>
    public static void UseSpareTime(Func<TimeSpan> timeLeft)
    {
        if (!BakeQueue.TryFinish(timeLeft, s_baked))
        {
            return;
        }

        // A page takes one bake or many; each goes once, and one with no time left for it waits for the frame.
        for (var i = 0; i < s_baked.Count && Card is { } card; i++)
        {
            var page = s_baked[i];
            if (page.IsAlive
                && s_baked.IndexOf(page) == i
                && timeLeft() > s_spareKept + (s_sendingPerMegabyte * (page.UsedByteCount / 1e6)))
            {
                page.SendTo(card);
            }
        }

        s_baked.Clear();
    }

    // A few pages a frame go to the card before they are shown, so that the frame that first shows them has none to
    // send; the game's own copy of each then goes, as it would have in that frame.
    private static void SendAhead()
    {
        for (var sent = 0; sent < c_pagesSentAheadPerFrame && s_toSend.TryDequeue(out var page);)
        {
            if (page is { IsAwaitingFirstShow: true, IsAlive: true } && Card is { } card)
            {
                _ = page.ShaderOn(card);
                sent++;
            }
        }
    }

    private static void TakeBakedAhead()
    {
        for (var i = s_ahead.Count - 1; i >= 0; i--)
        {
            if (s_ahead[i] is { IsDone: true } ahead)
            {
                // What is shown is never let go to make room for what may be.
                s_ahead.RemoveAt(i);
                var bitmap = ahead.Take();
                if (bitmap is not null && Bytes + bitmap.ByteCount > Budget)
                {
                    bitmap.Dispose();
                }
                else if (bitmap is not null)
                {
                    var region = Adopt(bitmap);
                    region.Page.IsAwaitingFirstShow = !region.Page.HasWhiteCorner;
                    if (region.Page.IsAwaitingFirstShow)
                    {
                        s_toSend.Enqueue(region.Page);
                    }

                    ahead.Adopt(region);
                }
            }
        }
    }

    private static AtlasRegion Adopt(SKBitmap bitmap)
    {
        if (!IsLarge(new SKSizeI(bitmap.Width, bitmap.Height)))
        {
            // Drawn over a cleared area, the pixels arrive as they were baked.
            return Add(new SKSizeI(bitmap.Width, bitmap.Height), canvas =>
            {
                using (bitmap)
                {
                    using var pixels = SKImage.FromPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes);
                    canvas.DrawImage(pixels, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest));
                }
            });
        }

        var page = Keep(new AtlasPage(bitmap) { KeepsBakedPixels = true, IsFull = true });
        return new AtlasRegion(page, SKRect.Create(bitmap.Width, bitmap.Height));
    }

    private static SKPointI Reserve(int width, int height)
    {
        if (s_open is null || TightestGap(width, height) < 0)
        {
            OpenNewPage();
        }

        var index = TightestGap(width, height);
        var gap = s_gaps[index];
        s_gaps.RemoveAt(index);

        // What is left is cut in two, so that the larger piece stays as large as it can.
        var (right, bottom) = (gap.Left + width, gap.Top + height);
        var isWide = gap.Right - right > gap.Bottom - bottom;
        s_gaps.Add(new SKRectI(right, gap.Top, gap.Right, isWide ? gap.Bottom : bottom));
        s_gaps.Add(new SKRectI(gap.Left, bottom, isWide ? right : gap.Right, gap.Bottom));
        return gap.Location;
    }

    private static int TightestGap(int width, int height)
    {
        var (best, least) = (-1, int.MaxValue);
        foreach (var (index, gap) in s_gaps.Index())
        {
            if (gap.Width >= width && gap.Height >= height && gap.Width * gap.Height < least)
            {
                (best, least) = (index, gap.Width * gap.Height);
            }
        }

        return best;
    }

    private static AtlasPage OpenNewPage()
    {
        CloseOpenPage();
        var bitmap = AtlasPage.UnclearedBitmap(c_pageSize, c_pageSize);
        bitmap.Erase(SKColors.White, SKRectI.Create(c_whiteCorner, c_whiteCorner));
        s_gaps.Clear();
        s_gaps.Add(new SKRectI(0, c_whiteCorner, c_pageSize, c_pageSize));
        s_open = Keep(new AtlasPage(bitmap) { HasWhiteCorner = true, KeepsBakedPixels = true });
        s_open.UseRowsTo(c_whiteCorner);
        return s_open;
    }

    private static void DropUnseenPages()
    {
        for (var i = s_pages.Count - 1; i >= 0; i--)
        {
            var page = s_pages[i];
            var drawn = Frame - page.LastArtFrame < c_framesAfterClosing ? page.ArtDrawnArea : 0;
            if (!page.IsAwaitingFirstShow && drawn < c_leastDrawnShare * page.Width * page.UsedHeight)
            {
                Drop(page);
            }
        }
    }

    private static void CloseOpenPage()
    {
        if (s_open is not null)
        {
            s_open.IsFull = true;
            s_open = null;
            s_gaps.Clear();
        }
    }

    private static AtlasPage Keep(AtlasPage page)
    {
        page.LastUsedFrame = page.LastArtFrame = Frame;
        s_pages.Add(page);
        Bytes += page.ByteCount;
        return page;
    }

    // A bake may still be painting into the page on another thread.
    private static void Drop(AtlasPage page)
    {
        BakeQueue.Finish();
        s_pages.Remove(page);
        Bytes -= page.ByteCount;
        s_open = s_open == page ? null : s_open;
        page.Dispose();
    }
}
