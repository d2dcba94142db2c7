using SkiaSharp;

namespace Goldwarren.Engine;

public sealed partial class Painter
{
    private readonly Stack<SKRect> m_outerClips = new();
    private SKRect m_visible;

    /// <summary>
    /// Hides what falls outside a rectangle until <see cref="PopClip"/>. A radius of half the side or more makes a
    /// circle. Clips stay upright on the screen.
    /// </summary>
    public void PushClip(Rect rect, float cornerRadius = 0) =>
        m_visible = SKRect.Intersect(m_visible, Push(rect, cornerRadius, cutOut: false));

    /// <summary>Hides what falls inside a rectangle until <see cref="PopClip"/>.</summary>
    public void PushCutOut(Rect rect, float cornerRadius = 0) => Push(rect, cornerRadius, cutOut: true);

    public void PopClip()
    {
        m_visible = m_outerClips.Pop();
        Commands.AddUnclip();
    }

    private SKRect Push(Rect rect, float cornerRadius, bool cutOut)
    {
        var area = TryProject(new Quad(rect), out var pixels) ? BoundsOf(pixels) : SKRect.Empty;
        var radius = area.IsEmpty ? 0 : cornerRadius * area.Width / MathF.Abs(rect.Width);
        m_outerClips.Push(m_visible);
        Commands.AddClip(area, MathF.Min(radius, MathF.Min(area.Width, area.Height) / 2), cutOut);
        return area;
    }
}
