using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Goldwarren.Desktop;

/// <summary>Draws into a window through OpenGL.</summary>
internal sealed unsafe class GlSurface(SDL_Window* window, SDL_GLContextState* context, GRContext skia) : IWindowSurface
{
    private const int c_stencilBits = 8;
    private const uint c_rgba8 = 0x8058;
    private const long c_unusedMilliseconds = 500;

    private readonly delegate* unmanaged<void> m_flush = (delegate* unmanaged<void>)SDL_GL_GetProcAddress("glFlush");
    private SKSurface? m_surface;
    private SKCanvas? m_canvas;
    private SKSizeI m_size;

    public SDL_Window* Window => window;

    /// <summary>Null where OpenGL is missing or too old.</summary>
    public static GlSurface? TryOpen()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, c_stencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        var window = GameWindow.Create(SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window is null)
        {
            return null;
        }

        var context = SDL_GL_CreateContext(window);
        if (context is not null && OpenSkia() is { } skia)
        {
            SDL_GL_SetSwapInterval(1);
            return new GlSurface(window, context, skia);
        }

        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        return null;
    }

    public SKCanvas? Begin(SKSizeI pixels)
    {
        if (pixels != m_size)
        {
            m_size = pixels;
            m_surface?.Dispose();
            var framebuffer = new GRGlFramebufferInfo(0, c_rgba8);
            using var target = new GRBackendRenderTarget(pixels.Width, pixels.Height, 0, c_stencilBits, framebuffer);
            m_surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
            m_canvas = m_surface?.Canvas;
        }

        return m_canvas;
    }

    public bool ReadPixels(SKBitmap into, SKPointI from) =>
        m_surface?.ReadPixels(into.Info, into.GetPixels(), into.RowBytes, from.X, from.Y) ?? false;

    /// <summary>
    /// Sends what has been drawn so far on its way. Software OpenGL starts painting it on its own threads at once,
    /// where it would otherwise wait for the whole picture.
    /// </summary>
    public void Submit()
    {
        skia.Flush();
        if (m_flush is not null)
        {
            m_flush();
        }
    }

    public void Present()
    {
        skia.Flush();
        SDL_GL_SwapWindow(window);

        // Each change to a page of art leaves its old copy behind, which Skia would hoard by the hundred megabytes.
        skia.PurgeUnusedResources(c_unusedMilliseconds);
    }

    public void Dispose()
    {
        m_surface?.Dispose();
        skia.Dispose();
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
    }

    // Some drivers hand out an address for any name at all, and Skia would call those of EGL without having it.
    private static GRContext? OpenSkia()
    {
        using var functions = GRGlInterface.Create(
            name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        return functions is null ? null : GRContext.CreateGl(functions);
    }
}
