namespace Goldwarren.Presentation;

/// <summary>
/// The chained calls that size and place a node. Sizes hold inside and outside of rows and columns; the calls that
/// give a position also take the node out of its parent's row or column.
/// </summary>
public static class Placement
{
    public static Node Size(this Node node, float width, float height) => node.Width(width).Height(height);

    public static Node Size(this Node node, float side) => node.Size(side, side);

    public static Node Width(this Node node, float width)
    {
        var element = node.GetOrAdd<LayoutElement>();
        (element.PreferredWidth, element.FlexibleWidth, node.Rect.Width) = (width, -1, width);
        return node;
    }

    public static Node Height(this Node node, float height)
    {
        var element = node.GetOrAdd<LayoutElement>();
        (element.PreferredHeight, element.FlexibleHeight, node.Rect.Height) = (height, -1, height);
        return node;
    }

    /// <summary>Takes its own width up to a limit; past it, its text shrinks to fit.</summary>
    public static Node MostWidth(this Node node, float width)
    {
        node.GetOrAdd<WidthLimit>().Limit = width;
        return node;
    }

    /// <summary>Takes a share of the room that is left along its row or column.</summary>
    public static Node Flex(this Node node, float share = 1)
    {
        var element = node.GetOrAdd<LayoutElement>();
        element.FlexibleWidth = element.FlexibleHeight = share;
        return node;
    }

    /// <summary>Drops a stated width, so that the node fills its column.</summary>
    public static Node Wide(this Node node)
    {
        node.GetOrAdd<LayoutElement>().PreferredWidth = -1;
        return node;
    }

    /// <summary>Pins the node inside a corner, an edge or the middle of its parent; x runs right and y up.</summary>
    public static Node Anchor(this Node node, TextAnchor place, float x = 0, float y = 0)
    {
        var point = place.ToPivot();
        return node.Free(point, point, point, new Vector2(x, y), node.Rect.Size);
    }

    /// <summary>Like <see cref="Anchor"/>, but puts the node's centre on that place.</summary>
    public static Node CentreOn(this Node node, TextAnchor place, float x = 0, float y = 0)
    {
        var point = place.ToPivot();
        return node.Free(point, point, new Vector2(0.5f), new Vector2(x, y), node.Rect.Size);
    }

    /// <summary>Places the node as a drawing program would: from its parent's top left, with y running down.</summary>
    public static Node Place(this Node node, float x, float y, float width, float height) =>
        node.Size(width, height).CentreOn(TextAnchor.UpperLeft, x + (width / 2), -y - (height / 2));

    public static Node Stretch(this Node node, float margin = 0) => node.Stretch(margin, margin, margin, margin);

    public static Node Stretch(this Node node, float left, float top, float right, float bottom) => node.Free(
        Vector2.Zero,
        Vector2.One,
        new Vector2(0.5f),
        new Vector2(left - right, bottom - top) / 2,
        -new Vector2(left + right, top + bottom));

    /// <summary>A strip across the parent, some way down from its top.</summary>
    public static Node Top(this Node node, float height, float down = 0, float sides = 0) => node.Height(height)
        .Free(new(0, 1), new(1, 1), new(0.5f, 1), new(0, -down), new(-2 * sides, height));

    /// <summary>A strip across the parent, some way up from its bottom.</summary>
    public static Node Bottom(this Node node, float height, float up = 0, float sides = 0) => node.Height(height)
        .Free(new(0, 0), new(1, 0), new(0.5f, 0), new(0, up), new(-2 * sides, height));

    public static Node Pad(this Node group, float all) => group.Pad(all, all, all, all);

    public static Node Pad(this Node group, float sides, float ends) => group.Pad(sides, ends, sides, ends);

    public static Node Pad(this Node group, float left, float top, float right, float bottom)
    {
        group.Require<LayoutGroup>().Padding = new Insets(left, top, right, bottom);
        return group;
    }

    public static Node Gap(this Node group, float gap)
    {
        group.Require<LayoutGroup>().Spacing = gap;
        return group;
    }

    /// <summary>Where a row, column or grid puts children that do not fill it.</summary>
    public static Node Align(this Node group, TextAnchor alignment)
    {
        group.Require<LayoutGroup>().Alignment = alignment;
        return group;
    }

    /// <summary>Multiplies the node's picture, or colours its text.</summary>
    public static Node Tint(this Node node, Color color)
    {
        node.Require<Graphic>().Color = color;
        return node;
    }

    /// <summary>Hands out a component of the node, or else the first below it, for a screen's field.</summary>
    public static Node Bind<T>(this Node node, out T component)
        where T : class
    {
        component = node.Require<T>();
        return node;
    }

    private static Node Free(this Node node, Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 size)
    {
        node.GetOrAdd<LayoutElement>().IgnoreLayout = true;
        node.Rect.Set(min, max, pivot, position, size);
        return node;
    }
}
