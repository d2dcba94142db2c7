using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>A sprite made of pixels, counted from the bottom left, with its origin in the middle.</summary>
public class Texture : Sprite, IDisposable
{
    private readonly AtlasRegion m_whole;

    /// <summary>Starts transparent. With <paramref name="repeats"/>, coordinates beyond the edges wrap round.</summary>
    public Texture(int width, int height, bool repeats = false)
        : base("Texture")
    {
        (Width, Height) = (width, height);
        Page = new AtlasPage(AtlasPage.NewBitmap(width, height), repeats);
        m_whole = new AtlasRegion(Page, SKRect.Create(width, height));
    }

    public int Width { get; }

    public int Height { get; }

    public override Rect Rect => new(-Width / 2f, -Height / 2f, Width, Height);

    internal AtlasPage Page { get; }

    private SKBitmap Bitmap => Page.IsAlive ? Page.Bitmap : throw new ObjectDisposedException(Name);

    /// <summary>Reads a PNG or JPEG; null when the bytes are neither.</summary>
    public static Texture? Decode(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var image = bytes.Length == 0 ? null : SKImage.FromEncodedData(data);
        if (image is null)
        {
            return null;
        }

        var texture = new Texture(image.Width, image.Height);
        image.ReadPixels(texture.Bitmap.Info, texture.Bitmap.GetPixels());
        return texture;
    }

    /// <summary>A sprite's picture, with the given number of pixels to a unit.</summary>
    public static Texture Of(Sprite sprite, float scale = 1)
    {
        var size = Vector2.Max(Vector2.Round(sprite.Size * scale), Vector2.One);
        var texture = new Texture((int)size.X, (int)size.Y);
        Atlas.Scale ??= 1;
        var region = sprite.RegionFor(scale);
        BakeQueue.Finish();
        texture.Paste(region.Page.Bitmap, region.Area);
        return texture;
    }

    public Color GetPixel(int x, int y)
    {
        Refresh();
        var pixel = Bitmap.GetPixel(x, Height - 1 - y);
        return new Color(pixel.Red / 255f, pixel.Green / 255f, pixel.Blue / 255f, pixel.Alpha / 255f);
    }

    public void SetPixel(int x, int y, Color color)
    {
        Bitmap.SetPixel(x, Height - 1 - y, color.ToArgb());
        Page.Touch();
    }

    /// <summary>A new texture holding an area of this one, resampled to the given size, or copied at its own.</summary>
    public Texture Crop(Rect area, int width, int height)
    {
        Refresh();
        var copy = new Texture(width, height);
        copy.Paste(Bitmap, SKRect.Create(area.X, Height - area.YMax, area.Width, area.Height));
        return copy;
    }

    /// <summary>Red, green, blue and alpha bytes with the alpha multiplied in, top row first.</summary>
    public byte[] ToBytes()
    {
        Refresh();
        return Bitmap.Bytes;
    }

    /// <summary>With <paramref name="opaque"/>, the file has no alpha channel.</summary>
    public byte[] EncodePng(bool opaque = false)
    {
        Refresh();
        var info = opaque ? Bitmap.Info.WithAlphaType(SKAlphaType.Opaque) : Bitmap.Info;
        using var pixels = new SKPixmap(info, Bitmap.GetPixels(), Bitmap.RowBytes);
        using var png = pixels.Encode(SKEncodedImageFormat.Png, 100)!;
        return png.ToArray();
    }

    public void Dispose() => Page.Dispose();

    internal override AtlasRegion RegionFor(float pixelsPerUnit) => m_whole;

    /// <summary>Brings the pixels up to date before they are read.</summary>
    internal virtual void Refresh()
    {
    }

    internal void Paste(SKBitmap source, SKRect area)
    {
        using var canvas = new SKCanvas(Bitmap);
        using var image = SKImage.FromBitmap(source);
        var target = SKRect.Create(Width, Height);

        // A copy at its own size takes each pixel as it is: a resampler would smear even an exact copy.
        var sampling = area.Size == target.Size
            ? new SKSamplingOptions(SKFilterMode.Nearest)
            : new SKSamplingOptions(SKCubicResampler.Mitchell);
        canvas.DrawImage(image, area, target, sampling);
    }
}
