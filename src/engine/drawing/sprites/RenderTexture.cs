using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>A texture that cameras draw into, whenever it is shown or read while one of them is enabled.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
    internal override void Refresh()
    {
        if (!Page.IsAlive)
        {
            return;
        }

        using var canvas = new SKCanvas(Page.Bitmap);
        if (FrameRenderer.Draw(canvas, this))
        {
            Page.Touch();
        }
    }
}
