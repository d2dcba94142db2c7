using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>
/// A bitmap that quads take their pixels from. The graphics card gets a new copy after each change. Once nothing more
/// will be baked into a page, the graphics card's copy is the only one: the pixels are read back from it on the few
/// occasions that a picture is drawn without it.
/// </summary>
internal sealed class AtlasPage(SKBitmap bitmap, bool repeats = false) : IDisposable
{
    // A page read back for a picture drawn without the graphics card is kept a while, in case another follows.
    private const int c_framesReadBackKept = 30;

    private readonly Lock m_lending = new();
    private SKBitmap? m_bitmap = bitmap;
    private SKImage? m_image;
    private SKShader? m_shader;
    private SKImage? m_texture;
    private SKShader? m_textureShader;
    private SKImage? m_sent;
    private SKShader? m_sentShader;
    private GRContext? m_card;

    // A copy the card would not take is not asked for again until the pixels change; the page is drawn from the
    // game's own meanwhile.
    private bool m_sendFailed;
    private long m_readBackFrame = -c_framesReadBackKept - 1;
    private int m_loans;

    /// <summary>The pixels, read back from the graphics card if the page has only its copy there.</summary>
    public SKBitmap Bitmap => m_bitmap ?? ReadBack();

    public int Width { get; } = bitmap.Width;

    public int Height { get; } = bitmap.Height;

    public long ByteCount { get; } = bitmap.ByteCount;

    public bool IsAlive { get; private set; } = true;

    /// <summary>Whether quads that reach past its edges take its pixels again, as a tiled floor does.</summary>
    public bool Repeats => repeats;

    /// <summary>Shared pages have a white corner, so that plain fills can join their batches.</summary>
    public bool HasWhiteCorner { get; init; }

    public long LastUsedFrame { get; set; }

    /// <summary>
    /// A picture baked ahead for a view that has not been shown yet: its page waits for that view however long the
    /// player stays where they are, and whatever screens they open and close meanwhile, and is drawn from the moment
    /// it shows.
    /// </summary>
    public bool IsAwaitingFirstShow { get; set; }

    /// <summary>The last frame that drew any of the art baked here, as opposed to plain fills from the white corner.</summary>
    public long LastArtFrame { get; set; }

    /// <summary>How many of the page's pixels hold art drawn in <see cref="LastArtFrame"/>.</summary>
    public float ArtDrawnArea { get; private set; }

    /// <summary>
    /// The rows from the top that hold anything. Only these go to the graphics card, so a shared page that has just
    /// been opened costs little to hand over each time it takes new art.
    /// </summary>
    public int UsedHeight { get; private set; } = bitmap.Height;

    /// <summary>True for the atlas's own pages, where a baked area never changes until the page is let go.</summary>
    public bool KeepsBakedPixels { get; init; }

    /// <summary>
    /// Set by the atlas once nothing more will be baked into the page, whose pixels then never change. The first time
    /// it is drawn through a graphics card after that, the card's copy becomes the only one.
    /// A copy sent to the card while the page took art goes with it: the card's copy of a full page is made when it
    /// is next drawn, and until then the game's own is enough.
    /// </summary>
    public bool IsFull
    {
        get;
        set
        {
            field = value;
            if (value)
            {
                ForgetSent();
            }
        }
    }

    public SKShader Shader => m_shader ??= NewShader();

    /// <summary>The bytes that go to the graphics card when the page is handed over.</summary>
    public long UsedByteCount => (long)Width * UsedHeight * 4;

    public static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = UnclearedBitmap(width, height);
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    /// <summary>
    /// A bitmap whose pixels hold anything until they are baked. Each bake clears its own area on the baking threads,
    /// so a new page costs the frame that opens it nothing, and a part of a page that nothing is baked into is never
    /// touched.
    /// </summary>
    public static SKBitmap UnclearedBitmap(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>A shader over a copy of the pixels as they are, for a picture drawn later on another thread.</summary>
    public SKShader CopyToShader()
    {
        using var copy = SKImage.FromPixelCopy(Bitmap.Info, Bitmap.GetPixels(), Bitmap.RowBytes);
        return ShaderOf(copy);
    }

    /// <summary>
    /// The same without a copy, for a page that <see cref="KeepsBakedPixels"/>: new bakes go where no picture has
    /// been. The pixels are kept, even after the page is let go, until the loan is handed back with
    /// <see cref="EndLoan"/>.
    /// </summary>
    public SKShader Lend()
    {
        lock (m_lending)
        {
            m_loans++;
        }

        using var image = SKImage.FromPixels(Bitmap.Info, Bitmap.GetPixels(), Bitmap.RowBytes);
        return ShaderOf(image);
    }

    /// <summary>Hands back a loan, once whatever drew with its shader is gone. Any thread may.</summary>
    public void EndLoan()
    {
        lock (m_lending)
        {
            if (--m_loans == 0 && !IsAlive)
            {
                m_bitmap?.Dispose();
                m_bitmap = null;
            }
        }
    }

    /// <summary>Counts a baked picture as drawn in this frame.</summary>
    public void Drawn(SKRect area)
    {
        if (LastArtFrame != Atlas.Frame)
        {
            LastArtFrame = Atlas.Frame;
            ArtDrawnArea = 0;
        }

        ArtDrawnArea += area.Width * area.Height;
    }

    /// <summary>Notes that the rows down to this one are in use, or are about to be.</summary>
    public void UseRowsTo(int bottom) => UsedHeight = Math.Clamp(bottom, 1, Height);

    /// <summary>Notes that the pixels have changed.</summary>
    public void Touch()
    {
        m_shader?.Dispose();
        m_image?.Dispose();
        (m_shader, m_image) = (null, null);
        ForgetSent();
    }

    /// <summary>
    /// Hands the pixels as they are to the graphics card before a frame draws them: a full page for good, as its first
    /// drawing would, and a page still taking art until its pixels next change.
    /// </summary>
    public void SendTo(GRContext card)
    {
        if (IsFull || m_sentShader is not null || !IsAlive)
        {
            _ = ShaderOn(card);
            return;
        }

        Send(card);
    }

    /// <summary>
    /// The shader for a canvas: on a graphics card's, a full page goes there for good, and the game's copy of its
    /// pixels is let go.
    /// </summary>
    public SKShader ShaderOn(GRContext? card)
    {
        if (card is null)
        {
            m_readBackFrame = m_texture is null ? m_readBackFrame : Atlas.Frame;
            return Shader;
        }

        // A page still taking art is drawn from the copy sent since its last bake, made now if none was, so that every
        // camera that draws it until the next bake uses that one copy rather than having the card take its pixels again.
        if (!IsFull && KeepsBakedPixels && IsAlive && m_sentShader is null && !m_sendFailed)
        {
            Send(card);
        }

        if (m_sentShader is not null && !IsFull)
        {
            return m_sentShader;
        }

        if (m_texture is null && IsFull && KeepsBakedPixels && IsAlive)
        {
            Upload(card);
        }

        if (m_textureShader is null)
        {
            return Shader;
        }

        if (m_bitmap is not null && Atlas.Frame - m_readBackFrame > c_framesReadBackKept)
        {
            LetGoOfBitmap();
        }

        return m_textureShader;
    }

    public void Dispose()
    {
        Touch();
        m_textureShader?.Dispose();
        m_texture?.Dispose();
        (m_textureShader, m_texture) = (null, null);
        ForgetSent();
        lock (m_lending)
        {
            IsAlive = false;
            if (m_loans == 0)
            {
                m_bitmap?.Dispose();
                m_bitmap = null;
            }
        }
    }

    private void Send(GRContext card)
    {
        var bitmap = Bitmap;
        using var pixels = SKImage.FromPixels(
            bitmap.Info.WithSize(bitmap.Width, UsedHeight), bitmap.GetPixels(), bitmap.RowBytes);
        m_sent = pixels.ToTextureImage(card);
        m_sentShader = m_sent is null ? null : ShaderOf(m_sent);
        m_sendFailed = m_sent is null;
    }

    private void ForgetSent()
    {
        m_sendFailed = false;
        m_sentShader?.Dispose();
        m_sent?.Dispose();
        (m_sentShader, m_sent) = (null, null);
    }

    private SKShader NewShader()
    {
        var bitmap = Bitmap;
        return ShaderOf(m_image = SKImage.FromPixels(
            bitmap.Info.WithSize(bitmap.Width, UsedHeight), bitmap.GetPixels(), bitmap.RowBytes));
    }

    private void Upload(GRContext card)
    {
        var bitmap = Bitmap;
        using var pixels = SKImage.FromPixels(
            bitmap.Info.WithSize(bitmap.Width, UsedHeight), bitmap.GetPixels(), bitmap.RowBytes);
        m_texture = pixels.ToTextureImage(card);
        if (m_texture is not null)
        {
            m_card = card;
            m_textureShader = ShaderOf(m_texture);
        }
    }

    // A loan keeps the pixels for a picture that another thread is drawing, so they go only once none is out.
    private void LetGoOfBitmap()
    {
        Touch();
        lock (m_lending)
        {
            if (m_loans == 0)
            {
                m_bitmap?.Dispose();
                m_bitmap = null;
            }
        }
    }

    // The card draws the page into a surface of its own, whose pixels can be read, on the thread that holds OpenGL.
    private SKBitmap ReadBack()
    {
        ObjectDisposedException.ThrowIf(m_texture is null || m_card is null, this);

        var bitmap = UnclearedBitmap(Width, Height);
        var info = bitmap.Info.WithSize(Width, UsedHeight);
        using (var surface = SKSurface.Create(m_card, false, info))
        {
            surface.Canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
            surface.Canvas.DrawImage(m_texture, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), paint);
            if (!surface.ReadPixels(info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0))
            {
                bitmap.Dispose();
                throw new InvalidOperationException("The graphics card would not give back a page of art.");
            }
        }

        m_readBackFrame = Atlas.Frame;
        return m_bitmap = bitmap;
    }

    private SKShader ShaderOf(SKImage image)
    {
        var tiling = repeats ? SKShaderTileMode.Repeat : SKShaderTileMode.Clamp;
        return image.ToShader(tiling, tiling, new SKSamplingOptions(SKFilterMode.Linear));
    }
}

/// <summary>The pixels of one baked picture.</summary>
internal sealed class AtlasRegion(AtlasPage page, SKRect area)
{
    private long m_drawnFrame = -1;

    public AtlasPage Page { get; } = page;

    public SKRect Area { get; } = area;

    public bool IsAlive => Page.IsAlive;

    /// <summary>Notes that the picture is drawn in this frame; its page counts its area once however often it is.</summary>
    public void Drawn()
    {
        if (m_drawnFrame != Atlas.Frame)
        {
            m_drawnFrame = Atlas.Frame;
            Page.Drawn(Area);
        }
    }
}
