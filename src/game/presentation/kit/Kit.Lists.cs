namespace Goldwarren.Presentation;

// Things that scroll. Each takes the room that is left in its column, or 400 units, unless it is given a height.
public static partial class Kit
{
    private const float c_listHeight = 400;
    private const float c_unitsPerWheelNotch = 60;
    private const float c_scrollbarRoom = 12;

    /// <summary>A scrolling column. Rows that are spawned under its content later join it.</summary>
    public static Node List(out Node content, params IEnumerable<Node?> rows) =>
        Scroll(content = Column("Content", rows).Gap(8).Pad(0, 4).Align(TextAnchor.UpperCenter), out _);

    /// <summary>Scrolls a column, a row or a grid, or a box of a stated length.</summary>
    public static Node Scroll(Node content, out SproingyScrollRect scroll, Axis axis = Axis.Vertical)
    {
        var isVertical = axis == Axis.Vertical;
        var topLeft = TextAnchor.UpperLeft.ToPivot();
        var length = isVertical ? content.Rect.Size with { X = 0 } : content.Rect.Size with { Y = 0 };
        var (min, max) = isVertical ? (topLeft, Vector2.One) : (Vector2.Zero, topLeft);
        content.Rect.Set(min, max, topLeft, Vector2.Zero, length);
        var viewport = Box("Viewport", content).Stretch().Clipped();
        viewport.Rect.Pivot = topLeft;
        scroll = new SproingyScrollRect
        {
            content = content.Rect,
            viewport = viewport.Rect,
            horizontal = !isVertical,
            vertical = isVertical,
            scrollSensitivity = isVertical ? c_unitsPerWheelNotch : -c_unitsPerWheelNotch,
            verticalScrollbar = isVertical ? NewScrollbar() : null,
            verticalScrollbarVisibility = ScrollbarVisibility.AutoHide,
        };
        return Box("Scroll", viewport, scroll.verticalScrollbar?.Node).Height(c_listHeight).Flex().Solid().With(scroll);
    }

    /// <summary>
    /// A list of any length, with enough rows of one height for a view that high. The populator joins the list's node
    /// unless it is on one already.
    /// </summary>
    public static Node RecyclingList(
        ScrollRectContentPopulator populator,
        Func<Node> buildRow,
        float rowHeight,
        out ScrollRectContentLayout layout,
        float viewHeight = 800)
    {
        const float gap = 8;

        // The layout keeps half a view and three rows above the view, and one row straddles the lower edge.
        var rows = Maths.CeilToInt(viewHeight * 1.5f / (rowHeight + gap)) + 4;
        layout = new ScrollRectContentLayout { ElementSize = rowHeight, Spacing = gap, Populator = populator };
        var list = Scroll(Box("Content", Enumerable.Range(0, rows).Select(_ => buildRow())).With(layout), out _);
        return populator.IsAttached ? list : list.With(populator);
    }

    // It hangs just outside the list, in the padding of whatever holds it, so that rows keep their full width.
    private static Scrollbar NewScrollbar()
    {
        var handle = Picture("ui/round").Named("Handle").Tint(Theme.Quiet.WithAlpha(0.5f)).Stretch(3, 0, 3, 0);
        var bar = Box("Scrollbar", handle).Solid().Inactive();
        bar.Rect.Set(Vector2.UnitX, Vector2.One, new Vector2(0, 0.5f), Vector2.UnitX, new Vector2(c_scrollbarRoom, -8));
        return bar.Add(new Scrollbar { Handle = handle.Rect });
    }
}
