using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>Takes pictures of the view as it is now, with or without a window.</summary>
public static class ScreenCapture
{
    /// <summary>A picture with the given number of pixels to a view unit.</summary>
    public static Texture Take(float scale = 1)
    {
        var texture = NewTexture(scale);
        using var canvas = new SKCanvas(texture.Page.Bitmap);
        FrameRenderer.Draw(canvas, SKRect.Create(texture.Width, texture.Height));
        return texture;
    }

    /// <summary>Notes what is on the screen now, and leaves the drawing and the encoding to another thread.</summary>
    public static Task<byte[]> EncodeOpaquePngLater(float scale)
    {
        var texture = NewTexture(scale);
        var snapshot = FrameRenderer.Snapshot(SKRect.Create(texture.Width, texture.Height));
        return Task.Run(() =>
        {
            using (texture)
            using (snapshot)
            using (var canvas = new SKCanvas(texture.Page.Bitmap))
            {
                canvas.DrawPicture(snapshot.Picture);
                return texture.EncodePng(opaque: true);
            }
        });
    }

    public static void SavePng(string path, float scale = 1)
    {
        using var picture = Take(scale);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, picture.EncodePng());
    }

    private static Texture NewTexture(float scale) =>
        new((int)MathF.Round(View.Width * scale), (int)MathF.Round(View.Height * scale));
}
