using SDL;
using SkiaSharp;

namespace Goldwarren.Desktop;

/// <summary>A window and the way that pictures get into it.</summary>
internal unsafe interface IWindowSurface : IDisposable
{
    SDL_Window* Window { get; }

    /// <summary>The canvas for the next picture; null while the window has nothing to draw on.</summary>
    SKCanvas? Begin(SKSizeI pixels);

    void Present();
}
