using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>A bitmap that quads take their pixels from. The graphics card gets a new copy after each change.</summary>
internal sealed class AtlasPage(SKBitmap bitmap, bool repeats = false) : IDisposable
{
    private readonly Lock m_lending = new();
    private SKImage? m_image;
    private SKShader? m_shader;
    private int m_loans;

    public SKBitmap Bitmap { get; } = bitmap;

    public bool IsAlive { get; private set; } = true;

    /// <summary>Shared pages have a white corner, so that plain fills can join their batches.</summary>
    public bool HasWhiteCorner { get; init; }

    public long LastUsedFrame { get; set; }

    /// <summary>True for the atlas's own pages, where a baked area never changes until the page is let go.</summary>
    public bool KeepsBakedPixels { get; init; }

    public SKShader Shader => m_shader ??= NewShader();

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

    /// <summary>A shader over a copy of the pixels as they are, for a picture that another thread draws later.</summary>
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
                Bitmap.Dispose();
            }
        }
    }

    /// <summary>Notes that the pixels have changed.</summary>
    public void Touch()
    {
        m_shader?.Dispose();
        m_image?.Dispose();
        (m_shader, m_image) = (null, null);
    }

    public void Dispose()
    {
        Touch();
        lock (m_lending)
        {
            IsAlive = false;
            if (m_loans == 0)
            {
                Bitmap.Dispose();
            }
        }
    }

    private SKShader NewShader() =>
        ShaderOf(m_image = SKImage.FromPixels(Bitmap.Info, Bitmap.GetPixels(), Bitmap.RowBytes));

    private SKShader ShaderOf(SKImage image)
    {
        var tiling = repeats ? SKShaderTileMode.Repeat : SKShaderTileMode.Clamp;
        return image.ToShader(tiling, tiling, new SKSamplingOptions(SKFilterMode.Linear));
    }
}

/// <summary>The pixels of one baked picture.</summary>
internal sealed record AtlasRegion(AtlasPage Page, SKRect Area)
{
    public bool IsAlive => Page.IsAlive;
}
