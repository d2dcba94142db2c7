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
        if (m_bitmap?.Info.Size != pixels)
        {
            ReleasePicture();
            m_bitmap = new SKBitmap(pixels.Width, pixels.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
            m_canvas = new SKCanvas(m_bitmap);
        }

        return m_canvas;
    }

    public bool ReadPixels(SKBitmap into, SKPointI from)
    {
        using var pixels = m_bitmap?.PeekPixels();
        return pixels?.ReadPixels(into.Info, into.GetPixels(), into.RowBytes, from.X, from.Y) ?? false;
    }

    public void Present()
    {
        var target = SDL_GetWindowSurface(Window);
        if (target is null || m_bitmap is null)
        {
            return;
        }

        SDL_ConvertPixels(
            Math.Min(m_bitmap.Width, target->w),
            Math.Min(m_bitmap.Height, target->h),
            SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888,
            m_bitmap.GetPixels(),
            m_bitmap.RowBytes,
            target->format,
            target->pixels,
            target->pitch);
        SDL_UpdateWindowSurface(Window);
    }

    public void Dispose()
    {
        ReleasePicture();
        SDL_DestroyWindow(Window);
    }

    private void ReleasePicture()
    {
        m_canvas?.Dispose();
        m_bitmap?.Dispose();
    }
}
