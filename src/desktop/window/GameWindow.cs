using System.Diagnostics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Goldwarren.Desktop;

/// <summary>The native window, with the view fitted into it and a quiet backdrop around that.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const string c_title = "Goldwarren";
    private const float c_shareOfScreenHeight = 0.9f;
    private const float c_iconPixels = 128;
    private const float c_frameWidth = 3;

    private static readonly SKColor s_backdrop = new(0xff170d20);
    private static readonly TimeSpan s_resizeSettles = TimeSpan.FromSeconds(0.3);

    private readonly IWindowSurface m_surface;
    private readonly SKPaint m_frame = new() { Color = new SKColor(0xff3a2452) };
    private readonly Stopwatch m_sinceResize = new();
    private readonly Func<SKBitmap, bool> m_readView;
    private SKSizeI m_pixels;
    private SKPointI m_viewCorner;

    public GameWindow()
    {
        StartVideo();
        m_surface = (IWindowSurface?)GlSurface.TryOpen() ?? new CpuSurface();
        m_readView = into => m_surface.ReadPixels(into, m_viewCorner);
        FrameRenderer.Submit = m_surface is GlSurface card ? card.Submit : null;
        SDL_SetWindowMinimumSize(Handle, (int)View.Width / 4, (int)View.Height / 4);
        SDL_ShowWindow(Handle);
    }

    public SDL_Window* Handle => m_surface.Window;

    /// <summary>Makes a hidden window of the opening size; null when the system refuses.</summary>
    public static SDL_Window* Create(SDL_WindowFlags extra)
    {
        SDL_Rect screen;
        var isKnown = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &screen);
        var height = isKnown ? screen.h * c_shareOfScreenHeight : View.Height / 2;
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var width = MathF.Round(height * View.Width / View.Height);
        return SDL_CreateWindow(c_title, (int)width, (int)height, flags | extra);
    }

    /// <summary>The whole pixels that the view takes up in the middle of a window.</summary>
    public static SKRect ViewArea(SKSizeI window)
    {
        var scale = MathF.Min(window.Width / View.Width, window.Height / View.Height);
        var size = Vector2.Max(Vector2.Round(View.Size * scale), Vector2.One);
        return SKRect.Create((window.Width - (int)size.X) / 2, (window.Height - (int)size.Y) / 2, size.X, size.Y);
    }

    /// <summary>Turns a mouse position into view units.</summary>
    public Vector2 ToView(float x, float y)
    {
        var area = ViewArea(m_pixels);
        var pixel = new Vector2(x, y) * SDL_GetWindowPixelDensity(Handle);
        return new Vector2((pixel.X - area.Left) / area.Width, (area.Bottom - pixel.Y) / area.Height) * View.Size;
    }

    public void Draw() => Draw(FrameRenderer.Draw);

    public void Draw(Action<SKCanvas, SKRect> paintView)
    {
        FollowSize();
        if (m_surface.Begin(m_pixels) is not { } canvas)
        {
            return;
        }

        var area = ViewArea(m_pixels);
        canvas.Save();
        canvas.ClipRect(area, SKClipOperation.Difference);
        canvas.Clear(s_backdrop);
        canvas.DrawRect(SKRect.Inflate(area, c_frameWidth, c_frameWidth), m_frame);
        canvas.Restore();
        paintView(canvas, area);
        m_viewCorner = new SKPointI((int)area.Left, (int)area.Top);
        ScreenCapture.ViewDrawn(new SKSizeI((int)area.Width, (int)area.Height), m_readView);
        m_surface.Present();
    }

    /// <summary>Shows the icon that an earlier start kept, if it was baked from this art by this build.</summary>
    /// <returns>Whether it did; if not, the icon is for <see cref="ShowIcon"/> to bake.</returns>
    public bool ShowKeptIcon(string spriteName, string dataFolder)
    {
        var art = Content.PathOf($"art/{spriteName}.svg");
        if (!File.Exists(art) || KeptIcon.Read(Path.Combine(dataFolder, KeptIcon.FileName), KeptIcon.StampOf(art)) is not
            var (width, height, pixels))
        {
            return false;
        }

        SetIcon(width, height, pixels);
        return true;
    }

    /// <summary>Bakes the icon from its art, shows it, and keeps it in the data folder for the next start.</summary>
    public void ShowIcon(string spriteName, string dataFolder)
    {
        if (!Sprite.TryLoad(spriteName, out var sprite))
        {
            return;
        }

        using var picture = Texture.Of(sprite, c_iconPixels / sprite.Size.X);
        var pixels = picture.ToBytes();
        SetIcon(picture.Width, picture.Height, pixels);
        var art = Content.PathOf($"art/{spriteName}.svg");
        if (File.Exists(art))
        {
            KeptIcon.Write(Path.Combine(dataFolder, KeptIcon.FileName), KeptIcon.StampOf(art), picture.Width,
                picture.Height, pixels);
        }
    }

    public void Dispose()
    {
        // The art that the graphics card holds goes while the card is still there to let go of it.
        FrameRenderer.BakeScale = null;
        ScreenCapture.WindowView = null;
        FrameRenderer.Submit = null;
        m_surface.Dispose();
        SDL_Quit();
    }

    private void SetIcon(int width, int height, byte[] pixels)
    {
        fixed (byte* bytes = pixels)
        {
            const SDL_PixelFormat format = SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888;
            var icon = SDL_CreateSurfaceFrom(width, height, format, (nint)bytes, width * 4);
            SDL_SetWindowIcon(Handle, icon);
            SDL_DestroySurface(icon);
        }
    }

    internal static void StartVideo()
    {
        SDL_SetAppMetadata(c_title, Host.AppVersion, "goldwarren");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");

        // With extended input, a quick tap arrives twice under a window manager that replays clicks.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2", "0");

        // Looking for a Wayland display where there is none makes its library complain on the terminal.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        }

        // With no display SDL falls back on drivers whose windows nobody can see.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
        {
            throw new LaunchException("There is no display to open a window on.");
        }
    }

    // While the window is being dragged to a new size the old bakes are stretched; they are redone when it rests.
    private void FollowSize()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        if (m_pixels != new SKSizeI(width, height))
        {
            m_pixels = new SKSizeI(width, height);
            m_sinceResize.Restart();
        }
        else if (m_sinceResize.Elapsed > s_resizeSettles)
        {
            FrameRenderer.BakeScale = ViewArea(m_pixels).Height / View.Height;
        }
    }
}
