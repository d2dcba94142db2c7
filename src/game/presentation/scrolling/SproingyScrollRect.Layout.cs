/*
 * Fits the viewport and scrollbars to each other and keeps the bars in step with the content. A
 * layout pass relies on this order: Rebuild in PreLayout caches which bars may give up their room,
 * SetLayoutHorizontal sizes the viewport from that, SetLayoutVertical fits the bars' lengths, and
 * the later Rebuild updates the bars and records the bounds. Traffic also runs the other way,
 * since a bar's Changed event sets the scroll position.
 */
namespace Goldwarren.Presentation;

/// <summary>When a scrollbar shows, and whether the viewport takes its room while it does not.</summary>
public enum ScrollbarVisibility
{
    Permanent,
    AutoHide,
    /// <summary>
    /// Acts like AutoHide unless UpdateCachedData finds the viewport and the bars to be direct
    /// children of this node.
    /// </summary>
    AutoHideAndExpandViewport,
}

// The viewport and the scrollbars.
public partial class SproingyScrollRect : ILayoutElement, ILayoutController, ILayoutListener
{
    /// <summary>
    /// True from the end of a full Rebuild until the component is disabled. While it is false,
    /// setting a scroll position first forces a layout.
    /// </summary>
    private bool m_hasRebuiltLayout;
    private bool m_hSliderExpand;
    private bool m_vSliderExpand;
    private float m_hSliderHeight;
    private float m_vSliderWidth;

    /// <summary>The window onto the content; without one, the scroll view's own rectangle.</summary>
    public UIRect? viewport
    {
        get;
        set
        {
            field = value;
            SetDirtyCaching();
        }
    }

    public Scrollbar? horizontalScrollbar
    {
        get;
        set
        {
            // The old bar must be let go before the field changes, or it would go on scrolling
            // this content.
            field?.Changed -= SetHorizontalNormalizedPosition;
            field = value;
            field?.Changed += SetHorizontalNormalizedPosition;
            SetDirtyCaching();
        }
    }

    public Scrollbar? verticalScrollbar
    {
        get;
        set
        {
            field?.Changed -= SetVerticalNormalizedPosition;
            field = value;
            field?.Changed += SetVerticalNormalizedPosition;
            SetDirtyCaching();
        }
    }

    public ScrollbarVisibility horizontalScrollbarVisibility
    {
        get;
        set
        {
            field = value;
            SetDirtyCaching();
        }
    }

    public float horizontalScrollbarSpacing
    {
        get;
        set
        {
            field = value;
            // Spacing is read afresh in each layout, so unlike the visibility settings it needs no
            // new registration.
            SetDirty();
        }
    }

    public ScrollbarVisibility verticalScrollbarVisibility
    {
        get;
        set
        {
            field = value;
            SetDirtyCaching();
        }
    }

    public float verticalScrollbarSpacing
    {
        get;
        set
        {
            field = value;
            SetDirty();
        }
    }

    public float flexibleWidth { get; set; } = -1;

    public int LayoutPriority => -1;

    private float VerticalBarRoom => m_vSliderWidth + verticalScrollbarSpacing;

    private float HorizontalBarRoom => m_hSliderHeight + horizontalScrollbarSpacing;

    public LayoutSize Measure(Axis axis) => new(-1, -1, axis == Axis.Horizontal ? flexibleWidth : -1);

    public void Arrange(Axis axis)
    {
        if (axis == Axis.Horizontal)
        {
            SetLayoutHorizontal();
        }
        else
        {
            SetLayoutVertical();
        }
    }

    public virtual void SetLayoutHorizontal()
    {
        // With no expanding bar the viewport's rectangle is left as it was set up.
        if (!m_hSliderExpand && !m_vSliderExpand)
        {
            return;
        }

        // Starts from the full area, as if no bar were needed, so that room taken in an earlier
        // layout does not sway this one.
        viewRect.Set(Vector2.Zero, Vector2.One, viewRect.Pivot, Vector2.Zero, Vector2.Zero);
        RebuildContent();
        if (m_vSliderExpand && vScrollingNeeded)
        {
            viewRect.SizeOffset = viewRect.SizeOffset with { X = -VerticalBarRoom };
            // A narrower viewport can change the content's own layout and size, so it is laid out
            // again before the horizontal check.
            RebuildContent();
        }

        if (m_hSliderExpand && hScrollingNeeded)
        {
            viewRect.SizeOffset = viewRect.SizeOffset with { Y = -HorizontalBarRoom };
            UpdateBounds();
        }

        // The horizontal bar may have taken just the height that made the vertical one unnecessary.
        if (m_vSliderExpand && vScrollingNeeded && viewRect.SizeOffset is { X: 0, Y: < 0 })
        {
            viewRect.SizeOffset = viewRect.SizeOffset with { X = -VerticalBarRoom };
        }
    }

    public virtual void SetLayoutVertical()
    {
        if (m_vSliderExpand)
        {
            // Each bar stops short by the other's room, so that the two do not overlap in the
            // corner.
            Span(horizontalScrollbar?.Node.Rect, 0, vScrollingNeeded ? VerticalBarRoom : 0);
        }

        if (m_hSliderExpand)
        {
            Span(verticalScrollbar?.Node.Rect, 1, hScrollingNeeded ? HorizontalBarRoom : 0);
        }

        UpdateBounds();
    }

    public virtual void Rebuild(LayoutPhase phase)
    {
        if (phase == LayoutPhase.PreLayout)
        {
            UpdateCachedData();
            return;
        }

        UpdateBounds();
        // The bars come before the snapshot because reading the scroll position refreshes the
        // bounds that UpdatePrevData stores.
        UpdateScrollbars(Vector2.Zero);
        UpdatePrevData();
        m_hasRebuiltLayout = true;
    }

    public void SetDirty() => Layout.MarkDirty(this);

    public void SetDirtyCaching()
    {
        // A disabled view can skip this, as OnEnable calls it again.
        if (IsActiveAndEnabled)
        {
            Layout.Register(this);
            SetDirty();
        }
    }

    protected override void OnEnable() => SetDirtyCaching();

    protected override void OnDisable()
    {
        Layout.Unregister(this);
        m_hasRebuiltLayout = Dragging = false;
        m_velocity = Vector2.Zero;
        Layout.MarkDirty(Node);
    }

    protected override void OnRectChanged() => SetDirty();

    /// <summary>
    /// Stretches the bar along one axis of its parent and leaves the other axis alone. In a parent
    /// 200 wide, a shortBy of 10 gives a bar of 190.
    /// </summary>
    private static void Span(UIRect? bar, int axis, float shortBy) => bar?.Set(
        bar.AnchorMin.WithElement(axis, 0),
        bar.AnchorMax.WithElement(axis, 1),
        bar.Pivot,
        bar.AnchoredPosition.WithElement(axis, 0),
        bar.SizeOffset.WithElement(axis, -shortBy));

    private static void ShowIfNeeded(Scrollbar? bar, ScrollbarVisibility visibility, bool isNeeded)
    {
        // A permanent bar keeps whatever active state it has; it is not switched on here.
        if (visibility != ScrollbarVisibility.Permanent)
        {
            bar?.Node.Active = isNeeded;
        }
    }

    private void RebuildContent()
    {
        if (content is not null)
        {
            // Done at once rather than marked dirty, because SetLayoutHorizontal needs the new
            // size for its very next check.
            Layout.RebuildNow(content.Node);
        }

        UpdateBounds();
    }

    private void EnsureLayoutHasRebuilt()
    {
        if (!m_hasRebuiltLayout)
        {
            Layout.RebuildAll();
        }
    }

    private void UpdateCachedData()
    {
        const ScrollbarVisibility expanding = ScrollbarVisibility.AutoHideAndExpandViewport;
        var (across, upright) = (horizontalScrollbar?.Node, verticalScrollbar?.Node);
        // A missing bar counts as a child of this node, so that it does not keep the other one
        // from expanding.
        var canExpand = viewRect.Node.Parent == Node
            && (across?.Parent ?? Node) == Node && (upright?.Parent ?? Node) == Node;
        m_hSliderExpand = canExpand && across is not null && horizontalScrollbarVisibility == expanding;
        m_vSliderExpand = canExpand && upright is not null && verticalScrollbarVisibility == expanding;
        m_hSliderHeight = across?.Rect.Height ?? 0;
        m_vSliderWidth = upright?.Rect.Width ?? 0;
    }

    private void UpdateScrollbarVisibility()
    {
        ShowIfNeeded(horizontalScrollbar, horizontalScrollbarVisibility, hScrollingNeeded);
        ShowIfNeeded(verticalScrollbar, verticalScrollbarVisibility, vScrollingNeeded);
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        UpdateScrollbar(horizontalScrollbar, 0, offset.X);
        UpdateScrollbar(verticalScrollbar, 1, offset.Y);
    }

    // Silently, or the bar would hand its clamped value back and cut every over-stretch short.
    private void UpdateScrollbar(Scrollbar? bar, int axis, float offset)
    {
        var length = m_contentBounds.Size[axis];
        // The handle shrinks as the content is stretched past its edge: a view of 100 on content
        // of 400 gives 0.25, but only 0.2 at an offset of 20. Content without length fills the bar
        // and avoids a division by zero.
        bar?.Size = length > 0 ? (m_viewBounds.Size[axis] - MathF.Abs(offset)) / length : 1;
        bar?.SetSilently(GetNormalizedPosition(axis));
    }
}
