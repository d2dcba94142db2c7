/*
 * Measures the content against the view and converts between its place and a scroll position from
 * 0 to 1. The position is not stored: reading derives it from the two cached rectangles, and
 * writing moves the content. UpdateBounds refreshes those rectangles; the position getters and
 * setters call it themselves, while the scrolling-needed checks and CalculateOffset use whatever
 * the last call left.
 */
namespace Goldwarren.Presentation;

// Where the content stands in the view. All bounds are in the view rectangle's own space.
public partial class SproingyScrollRect
{
    private const float c_negligible = 0.01f;

    private readonly Vector3[] m_corners = new Vector3[4];
    private Rect m_contentBounds;
    private Rect m_viewBounds;
    private Rect m_prevContentBounds;
    private Rect m_prevViewBounds;
    private Vector2 m_prevPosition;

    public UIRect rectTransform => Node.Rect;

    public UIRect viewRect => viewport ?? rectTransform;

    public bool hScrollingNeeded => m_contentBounds.Width > m_viewBounds.Width + c_negligible;

    public bool vScrollingNeeded => m_contentBounds.Height > m_viewBounds.Height + c_negligible;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set => (horizontalNormalizedPosition, verticalNormalizedPosition) = (value.X, value.Y);
    }

    /// <summary>0 at the left end, 1 at the right.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 at the bottom, 1 at the top.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>
    /// A named method rather than a lambda, so that the horizontalScrollbar setter can unsubscribe
    /// the same handler from the old bar.
    /// </summary>
    public void SetHorizontalNormalizedPosition(float value) => SetNormalizedPosition(value, 0);

    public void SetVerticalNormalizedPosition(float value) => SetNormalizedPosition(value, 1);

    public void SetNormalizedPosition(float value, int axis)
    {
        // Before the first layout the sizes are not settled, and a position worked out from them
        // would be wrong.
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        var hidden = m_contentBounds.Size[axis] - m_viewBounds.Size[axis];
        // With a view from 0 to 100, content 300 long and a value of 0.5, 200 is hidden and the
        // content's low edge belongs at -100. Content standing at 0 therefore moves by -100.
        var move = m_viewBounds.Min[axis] - (value * hidden) - m_contentBounds.Min[axis];
        if (MathF.Abs(move) > c_negligible)
        {
            content?.AnchoredPosition += Vector2.Zero.WithElement(axis, move);
            m_velocity[axis] = 0;
            UpdateBounds();
        }
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var hidden = m_contentBounds.Size[axis] - m_viewBounds.Size[axis];
        var past = m_viewBounds.Min[axis] - m_contentBounds.Min[axis];
        // With nothing hidden there is no fraction to take, so the answer is 1 or 0 by whether the
        // view's low edge lies beyond the content's.
        return hidden > 0 ? past / hidden : past > 0 ? 1 : 0;
    }

    // Content smaller than the view counts as view-sized, grown away from its pivot.
    private void UpdateBounds()
    {
        m_viewBounds = viewRect.Area;
        m_contentBounds = GetBounds();
        if (content is not null)
        {
            // Content 60 high with its pivot at the top, in a view 100 high, has an excess of 40.
            // Its low edge drops by 40 and its top stays put.
            var excess = Vector2.Max(m_viewBounds.Size - m_contentBounds.Size, Vector2.Zero);
            var size = Vector2.Max(m_viewBounds.Size, m_contentBounds.Size);
            m_contentBounds = new Rect(m_contentBounds.Min - (excess * content.Pivot), size);
        }
    }

    private Rect GetBounds()
    {
        if (content is null)
        {
            return default;
        }

        // The usual case needs no trip through the world, whose rounding would stir a list in an animated popup.
        var node = content.Node;
        if (node.Parent == viewRect.Node && node.LocalScale == Vector3.One && node.LocalRotation.IsIdentity)
        {
            return new Rect(content.Area.Min + node.LocalPosition.XY(), content.Size);
        }

        content.GetWorldCorners(m_corners);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in m_corners)
        {
            var local = viewRect.Node.ToLocal(corner).XY();
            (min, max) = (Vector2.Min(min, local), Vector2.Max(max, local));
        }

        return Rect.Between(min, max);
    }

    /// <summary>The move that would bring the content back inside its edges after a proposed one.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted)
        {
            return Vector2.Zero;
        }

        // A positive delta of 20 on content flush with the view's left edge makes low.X -20, which
        // is the way back. If both edges fall short, the left one wins across and the top one
        // upright.
        var low = m_viewBounds.Min - (m_contentBounds.Min + delta);
        var high = m_viewBounds.Max - (m_contentBounds.Max + delta);
        return new Vector2(
            !horizontal ? 0 : low.X < 0 ? low.X : MathF.Max(high.X, 0),
            !vertical ? 0 : high.Y > 0 ? high.Y : MathF.Min(low.Y, 0));
    }

    private void UpdatePrevData() =>
        (m_prevPosition, m_prevViewBounds, m_prevContentBounds) = (ContentPosition, m_viewBounds, m_contentBounds);
}
