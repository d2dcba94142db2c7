namespace Goldwarren.Presentation;

// Where the content stands in the view. All bounds are in the view rectangle's own space.
public partial class SproingyScrollRect
{
    private const float c_negligible = 0.01f;

    private readonly Vector3[] m_Corners = new Vector3[4];
    private Rect m_ContentBounds;
    private Rect m_ViewBounds;
    private Rect m_PrevContentBounds;
    private Rect m_PrevViewBounds;
    private Vector2 m_PrevPosition;

    public UIRect rectTransform => Node.Rect;

    public UIRect viewRect => viewport ?? rectTransform;

    public bool hScrollingNeeded => m_ContentBounds.Width > m_ViewBounds.Width + c_negligible;

    public bool vScrollingNeeded => m_ContentBounds.Height > m_ViewBounds.Height + c_negligible;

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

    public void SetHorizontalNormalizedPosition(float value) => SetNormalizedPosition(value, 0);

    public void SetVerticalNormalizedPosition(float value) => SetNormalizedPosition(value, 1);

    public void SetNormalizedPosition(float value, int axis)
    {
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        var hidden = m_ContentBounds.Size[axis] - m_ViewBounds.Size[axis];
        var move = m_ViewBounds.Min[axis] - (value * hidden) - m_ContentBounds.Min[axis];
        if (MathF.Abs(move) > c_negligible)
        {
            content?.AnchoredPosition += Vector2.Zero.WithElement(axis, move);
            m_Velocity[axis] = 0;
            UpdateBounds();
        }
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var hidden = m_ContentBounds.Size[axis] - m_ViewBounds.Size[axis];
        var past = m_ViewBounds.Min[axis] - m_ContentBounds.Min[axis];
        return hidden > 0 ? past / hidden : past > 0 ? 1 : 0;
    }

    // Content smaller than the view counts as view-sized, grown away from its pivot.
    private void UpdateBounds()
    {
        m_ViewBounds = viewRect.Area;
        m_ContentBounds = GetBounds();
        if (content is not null)
        {
            var excess = Vector2.Max(m_ViewBounds.Size - m_ContentBounds.Size, Vector2.Zero);
            var size = Vector2.Max(m_ViewBounds.Size, m_ContentBounds.Size);
            m_ContentBounds = new Rect(m_ContentBounds.Min - (excess * content.Pivot), size);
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

        content.GetWorldCorners(m_Corners);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in m_Corners)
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

        var low = m_ViewBounds.Min - (m_ContentBounds.Min + delta);
        var high = m_ViewBounds.Max - (m_ContentBounds.Max + delta);
        return new Vector2(
            !horizontal ? 0 : low.X < 0 ? low.X : MathF.Max(high.X, 0),
            !vertical ? 0 : high.Y > 0 ? high.Y : MathF.Min(low.Y, 0));
    }

    private void UpdatePrevData() =>
        (m_PrevPosition, m_PrevViewBounds, m_PrevContentBounds) = (ContentPosition, m_ViewBounds, m_ContentBounds);
}
