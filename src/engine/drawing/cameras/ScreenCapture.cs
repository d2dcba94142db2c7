using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>Takes pictures of the view as it is now, with or without a window.</summary>
public static class ScreenCapture
{
    private static readonly List<(Texture Picture, TaskCompletionSource<byte[]> Done)> s_waitingForWindow = [];

    /// <summary>
    /// The size in pixels of the view as a window last drew it, or null where no window draws it. Set by the window,
    /// through <see cref="ViewDrawn"/>.
    /// </summary>
    public static SKSizeI? WindowView { get; set; }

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
    /// Notes what is on the screen, and leaves the encoding to another thread. A window at least as large as the
    /// picture gives the pixels of the next frame that it draws. Otherwise, on a graphics card the picture is drawn at
    /// once and read back in the next frame; without one, the drawing is left to the other thread too.
    /// </summary>
    public static Task<byte[]> EncodeOpaquePngLater(float scale)
    {
        var texture = NewTexture(scale);
        if (WindowView is { } view && view.Width >= texture.Width && view.Height >= texture.Height)
        {
            var fromWindow = new TaskCompletionSource<byte[]>(TaskCreationOptions.RunContinuationsAsynchronously);
            s_waitingForWindow.Add((texture, fromWindow));
            return fromWindow.Task;
        }

        if (Atlas.Card is { } card)
        {
            var encoded = new TaskCompletionSource<byte[]>(TaskCreationOptions.RunContinuationsAsynchronously);
            Routines.Start(new Routine(ReadBackNextFrame(texture, StartOnCard(texture, card), encoded), "picture"));
            return encoded.Task;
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

    /// <summary>
    /// Called by a window once it has drawn the view, before it shows it, with a way to read the view's pixels back.
    /// The pictures asked for since are resampled from those pixels and encoded on another thread.
    /// </summary>
    /// <remarks>
    /// The window's pixels are there already, where drawing the view again into a picture of its own would take the
    /// card a second pass over every quad; on software OpenGL, the first such picture also compiled the card's
    /// programs for a new kind of target, a fifth of a second on a machine that had not kept them.
    /// </remarks>
    public static void ViewDrawn(SKSizeI size, Func<SKBitmap, bool> read)
    {
        WindowView = size;
        if (s_waitingForWindow.Count == 0)
        {
            return;
        }

        var waiting = s_waitingForWindow.ToList();
        s_waitingForWindow.Clear();
        var pixels = AtlasPage.UnclearedBitmap(size.Width, size.Height);
        var isRead = false;
        try
        {
            isRead = read(pixels);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }

        _ = Task.Run(() => EncodeFromWindow(pixels, isRead, waiting));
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
        using var surface = StartOnCard(texture, card);
        ReadBack(surface, texture);
    }

    private static SKSurface StartOnCard(Texture texture, GRContext card)
    {
        var surface = SKSurface.Create(card, false, texture.Page.Bitmap.Info)
            ?? throw new InvalidOperationException("The graphics card has no room for a picture of the view.");
        FrameRenderer.Draw(surface.Canvas, SKRect.Create(texture.Width, texture.Height));
        card.Flush();
        return surface;
    }

    private static void ReadBack(SKSurface surface, Texture texture)
    {
        var bitmap = texture.Page.Bitmap;
        if (!surface.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0))
        {
            throw new InvalidOperationException("The graphics card would not give back a picture of the view.");
        }

        texture.Page.Touch();
    }

    // The card paints on its own threads, so by the next frame the pixels are ready to read without waiting. A
    // picture that could not be read, or whose routine was stopped, fails its task, so that nothing waits for ever.
    private static IEnumerator ReadBackNextFrame(Texture texture, SKSurface surface, TaskCompletionSource<byte[]> done)
    {
        var isRead = false;
        try
        {
            yield return null;
            ReadBack(surface, texture);
            isRead = true;
        }
        finally
        {
            surface.Dispose();
            if (!isRead)
            {
                texture.Dispose();
                done.TrySetException(new InvalidOperationException("The picture of the view was not read back."));
            }
        }

        _ = Task.Run(() =>
        {
            using (texture)
            {
                try
                {
                    done.SetResult(texture.EncodePng(opaque: true));
                }
                catch (Exception exception)
                {
                    done.SetException(exception);
                }
            }
        });
    }

    private static void EncodeFromWindow(
        SKBitmap pixels, bool isRead, List<(Texture Picture, TaskCompletionSource<byte[]> Done)> waiting)
    {
        using (pixels)
        {
            foreach (var (picture, done) in waiting)
            {
                using (picture)
                {
                    try
                    {
                        if (!isRead)
                        {
                            throw new InvalidOperationException("The window would not give back its view.");
                        }

                        picture.Paste(pixels, SKRect.Create(pixels.Width, pixels.Height));
                        done.SetResult(picture.EncodePng(opaque: true));
                    }
                    catch (Exception exception)
                    {
                        done.SetException(exception);
                    }
                }
            }
        }
    }

    private static Texture NewTexture(float scale) =>
        new((int)MathF.Round(View.Width * scale), (int)MathF.Round(View.Height * scale));
}
