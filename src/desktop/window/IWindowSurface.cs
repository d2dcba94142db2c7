using SDL;
using SkiaSharp;

namespace Goldwarren.Desktop;

/// <summary>A window and the way that pictures get into it.</summary>
internal unsafe interface IWindowSurface : IDisposable
{
    SDL_Window* Window { get; }

    /// <summary>The canvas for the next picture; null while the window has nothing to draw on.</summary>
    SKCanvas? Begin(SKSizeI pixels);

    /// <summary>Reads an area of the picture drawn since <see cref="Begin"/> into a bitmap of its size.</summary>
    bool ReadPixels(SKBitmap into, SKPointI from);

    void Present();
}
