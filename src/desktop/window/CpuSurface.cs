/*
 * Begin hands out a canvas over a bitmap in main memory, the caller draws on it, and Present
 * converts that bitmap into the window's surface and shows it. The bitmap outlives the frame and
 * is replaced when Begin is asked for another size. Copy uses none of this object's state, so it
 * can serve another picture and window.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Goldwarren.Desktop;

/// <summary>Draws on the processor and copies each picture into the window, for machines without OpenGL.</summary>
internal sealed unsafe class CpuSurface : IWindowSurface
{
    private SKBitmap? m_bitmap;
    private SKCanvas? m_canvas;

    public CpuSurface()
    {
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, OperatingSystem.IsLinux() ? "0" : "1");
        Window = GameWindow.Create(0);
        if (Window is null)
        {
            throw new LaunchException($"The window cannot be opened: {SDL_GetError()}");
        }
    }

    public SDL_Window* Window { get; }

    public SKCanvas? Begin(SKSizeI pixels)
    {
        // Before the first picture the size is null, which also counts as different. At an
        // unchanged size the canvas still holds the last picture.
        if (m_bitmap?.Info.Size != pixels)
        {
            ReleasePicture();
            m_bitmap = new SKBitmap(pixels.Width, pixels.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
            m_canvas = new SKCanvas(m_bitmap);
        }

        return m_canvas;
    }

    /// <summary>
    /// False until Begin has made a bitmap to read from.
    /// </summary>
    public bool ReadPixels(SKBitmap into, SKPointI from)
    {
        using var pixels = m_bitmap?.PeekPixels();
        return pixels?.ReadPixels(into.Info, into.GetPixels(), into.RowBytes, from.X, from.Y) ?? false;
    }

    public void Present()
    {
        if (m_bitmap is not null)
        {
            Copy(m_bitmap, Window);
        }
    }

    /// <summary>Shows a picture drawn on the processor in a window, from its top left corner.</summary>
    public static void Copy(SKBitmap picture, SDL_Window* window)
    {
        var target = SDL_GetWindowSurface(window);
        if (target is null)
        {
            return;
        }

        // Only the area that both share is copied, unscaled: a picture of 800x600 in a window of
        // 640x700 fills 640x600. On a little-endian machine XRGB8888 has the byte order of
        // Bgra8888, with the alpha ignored.
        SDL_ConvertPixels(
            Math.Min(picture.Width, target->w),
            Math.Min(picture.Height, target->h),
            SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888,
            picture.GetPixels(),
            picture.RowBytes,
            target->format,
            target->pixels,
            target->pitch);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        ReleasePicture();
        SDL_DestroyWindow(Window);
    }

    private void ReleasePicture()
    {
        // The canvas draws into the bitmap's memory, so it goes first.
        m_canvas?.Dispose();
        m_bitmap?.Dispose();
    }
}
