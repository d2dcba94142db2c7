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
    private const int c_largestShared = 400;
    private const int c_whiteCorner = 4;
    private const int c_shelfStep = 8;
    private const float c_tolerableEnlargement = 1.2f;

    private static readonly List<AtlasPage> s_pages = [];
    private static readonly List<SKRectI> s_freeShelves = [];
    private static AtlasPage? s_open;
    private static int s_shelvesEnd;

    public static long Frame { get; private set; }

    public static long Bytes { get; private set; }

    /// <summary>The same amount of art needs more room on a sharper screen.</summary>
    public static long Budget => (long)(48_000_000 * MathF.Max(1, MathF.Pow(Scale ?? 1, 2)));

    /// <summary>The pixels to a view unit of the natural level. Changing it drops everything baked so far.</summary>
    public static float? Scale
    {
        get;
        set
        {
            while (field != value && s_pages.Count > 0)
            {
                Drop(s_pages[^1]);
            }

            field = value;
        }
    }

    public static AtlasPage OpenPage => s_open ?? OpenNewPage();

    public static int LevelFor(float pixelsPerUnit)
    {
        var steps = MathF.Ceiling(MathF.Log2(pixelsPerUnit / ScaleOf(NaturalLevel) / c_tolerableEnlargement));
        return Math.Clamp(NaturalLevel + (int)Math.Clamp(steps, -LevelCount, LevelCount), 0, LevelCount - 1);
    }

    public static float ScaleOf(int level) => MathF.ScaleB(Scale ?? 1, level - NaturalLevel);

    public static void BeginFrame()
    {
        while (Bytes > Budget
            && s_pages.MinBy(page => page.LastUsedFrame) is { } oldest
            && oldest.LastUsedFrame < Frame)
        {
            Drop(oldest);
        }

        Frame++;
    }

    public static AtlasRegion Add(SKBitmap picture)
    {
        if (Math.Max(picture.Width, picture.Height) > c_largestShared)
        {
            return new AtlasRegion(Keep(new AtlasPage(picture.Copy())), SKRect.Create(picture.Width, picture.Height));
        }

        // The edge pixels are repeated into a one-pixel rim, so that a stretched sprite is solid to its edge.
        var cell = Reserve(picture.Width + 2, picture.Height + 2);
        using var canvas = new SKCanvas(OpenPage.Bitmap);
        using var shader = picture.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, BlendMode = SKBlendMode.Src };
        canvas.Translate(cell.X + 1, cell.Y + 1);
        canvas.DrawRect(-1, -1, picture.Width + 2, picture.Height + 2, paint);
        OpenPage.Touch();
        return new AtlasRegion(OpenPage, SKRect.Create(cell.X + 1, cell.Y + 1, picture.Width, picture.Height));
    }

    private static SKPointI Reserve(int width, int height)
    {
        if (s_open is null)
        {
            OpenNewPage();
        }

        var index = s_freeShelves.FindIndex(shelf =>
            shelf.Width >= width && shelf.Height >= height && shelf.Height <= (height * 1.5f) + c_shelfStep);
        if (index < 0)
        {
            index = AddShelf((height + c_shelfStep - 1) / c_shelfStep * c_shelfStep);
        }

        var free = s_freeShelves[index];
        s_freeShelves[index] = free with { Left = free.Left + width };
        return free.Location;
    }

    private static int AddShelf(int height)
    {
        if (s_shelvesEnd + height > c_pageSize)
        {
            OpenNewPage();
        }

        s_freeShelves.Add(SKRectI.Create(0, s_shelvesEnd, c_pageSize, height));
        s_shelvesEnd += height;
        return s_freeShelves.Count - 1;
    }

    private static AtlasPage OpenNewPage()
    {
        var bitmap = AtlasPage.NewBitmap(c_pageSize, c_pageSize);
        bitmap.Erase(SKColors.White, SKRectI.Create(c_whiteCorner, c_whiteCorner));
        s_freeShelves.Clear();
        s_shelvesEnd = c_whiteCorner;
        return s_open = Keep(new AtlasPage(bitmap) { HasWhiteCorner = true });
    }

    private static AtlasPage Keep(AtlasPage page)
    {
        page.LastUsedFrame = Frame;
        s_pages.Add(page);
        Bytes += page.Bitmap.ByteCount;
        return page;
    }

    private static void Drop(AtlasPage page)
    {
        s_pages.Remove(page);
        Bytes -= page.Bitmap.ByteCount;
        s_open = s_open == page ? null : s_open;
        page.Dispose();
    }
}
