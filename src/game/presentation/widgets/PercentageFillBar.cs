namespace Goldwarren.Presentation;

/// <summary>Sizes a fill to a fraction of a frame; both are expected to have point anchors.</summary>
public sealed class PercentageFillBar(
    UIRect fillImage, UIRect boundsRect, bool horizontal = true, bool vertical = false) : Component
{
    private readonly UIRect m_fillImage = fillImage;
    private readonly UIRect m_boundsRect = boundsRect;
    private readonly bool m_horizontalFill = horizontal;
    private readonly bool m_verticalFill = vertical;

    public void SetPercentage(float percent)
    {
        var (filled, own) = (m_boundsRect.SizeOffset * Maths.Clamp01(percent), m_fillImage.SizeOffset);
        m_fillImage.SizeOffset = new Vector2(m_horizontalFill ? filled.X : own.X, m_verticalFill ? filled.Y : own.Y);
    }
}
