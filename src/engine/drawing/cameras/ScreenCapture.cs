using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>Takes pictures of the view as it is now, with or without a window.</summary>
public static class ScreenCapture
{
    /// <summary>A picture with the given number of pixels to a view unit.</summary>
    public static Texture Take(float scale = 1)
    {
        var texture = NewTexture(scale);
        if (Atlas.Card is { } card)
        {
            DrawOnCard(texture, card);
            return texture;
        }

        using var canvas = new SKCanvas(texture.Page.Bitmap);
        FrameRenderer.Draw(canvas, SKRect.Create(texture.Width, texture.Height));
        return texture;
    }

    /// <summary>
    /// Notes what is on the screen now, and leaves the encoding to another thread. Without a graphics card, the
    /// drawing is left to that thread too.
    /// </summary>
    public static Task<byte[]> EncodeOpaquePngLater(float scale)
    {
        var texture = NewTexture(scale);
        if (Atlas.Card is { } card)
        {
            DrawOnCard(texture, card);
            return Task.Run(() =>
            {
                using (texture)
                {
                    return texture.EncodePng(opaque: true);
                }
            });
        }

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

    // Most of the art is held by the card alone, so the picture is drawn there and only its pixels are read back.
    private static void DrawOnCard(Texture texture, GRContext card)
    {
        var bitmap = texture.Page.Bitmap;
        using var surface = SKSurface.Create(card, false, bitmap.Info)
            ?? throw new InvalidOperationException("The graphics card has no room for a picture of the view.");
        FrameRenderer.Draw(surface.Canvas, SKRect.Create(texture.Width, texture.Height));
        if (!surface.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0))
        {
            throw new InvalidOperationException("The graphics card would not give back a picture of the view.");
        }

        texture.Page.Touch();
    }

    private static Texture NewTexture(float scale) =>
        new((int)MathF.Round(View.Width * scale), (int)MathF.Round(View.Height * scale));
}
