namespace Goldwarren.Engine;

/// <summary>
/// A node's rectangle inside its parent's. Anchors are fractions of the parent, from the bottom left; the size is the
/// span between them plus <see cref="SizeOffset"/>; the node's position is the rectangle's pivot.
/// </summary>
public sealed class UIRect
{
    private static readonly Vector2 s_centre = new(0.5f);

    private Vector2 m_anchorMin = s_centre;
    private Vector2 m_anchorMax = s_centre;
    private Vector2 m_pivot = s_centre;
    private Vector2 m_sizeOffset = new(100);
    private Vector2 m_anchoredPosition;

    internal UIRect(Node node)
    {
        Node = node;
        m_anchoredPosition = node.LocalPosition.XY();
    }

    public Node Node { get; }

    /// <summary>The rectangle in the node's own space, where the pivot is the origin.</summary>
    public Rect Area { get; private set; }

    public Vector2 AnchorMin
    {
        get => m_anchorMin;
        set => Change(ref m_anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => m_anchorMax;
        set => Change(ref m_anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => m_pivot;
        set => Change(ref m_pivot, value);
    }

    /// <summary>Where the pivot is, counted from the matching point between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => m_anchoredPosition;
        set => Change(ref m_anchoredPosition, value);
    }

    public Vector2 SizeOffset
    {
        get => m_sizeOffset;
        set => Change(ref m_sizeOffset, value);
    }

    /// <summary>The real size, whatever the anchors are.</summary>
    public Vector2 Size
    {
        get => Area.Size;
        set => SizeOffset = value - AnchorSpan;
    }

    public float Width
    {
        get => Area.Width;
        set => SizeOffset = m_sizeOffset with { X = value - AnchorSpan.X };
    }

    public float Height
    {
        get => Area.Height;
        set => SizeOffset = m_sizeOffset with { Y = value - AnchorSpan.Y };
    }

    /// <summary>The bottom-left corner, counted from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => m_anchoredPosition - (m_sizeOffset * m_pivot);
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top-right corner, counted from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => m_anchoredPosition + (m_sizeOffset * (Vector2.One - m_pivot));
        set => SetOffsets(OffsetMin, value);
    }

    public Vector3 WorldCentre => Node.ToWorld(Area.Centre.XYZ());

    private Rect ParentArea => Node.Parent is { HasRect: true } parent ? parent.Rect.Area : default;

    private Vector2 AnchorSpan => ParentArea.Size * (m_anchorMax - m_anchorMin);

    private Vector2 AnchorPoint => ParentArea.Min + (ParentArea.Size * m_anchorMin) + (AnchorSpan * m_pivot);

    /// <summary>Sets everything in one step, so that listeners hear of one change.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeOffset)
    {
        (m_anchorMin, m_anchorMax, m_pivot) = (anchorMin, anchorMax, pivot);
        (m_anchoredPosition, m_sizeOffset) = (anchoredPosition, sizeOffset);
        Refresh();
    }

    public void SetOffsets(Vector2 min, Vector2 max) =>
        Set(m_anchorMin, m_anchorMax, m_pivot, min + ((max - min) * m_pivot), max - min);

    /// <summary>Anchors one axis to an edge of the parent, at a distance from it and with a size.</summary>
    public void SetInset(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Left or Edge.Right ? 0 : 1;
        var far = edge is Edge.Right or Edge.Top;
        m_anchorMin[axis] = m_anchorMax[axis] = far ? 1 : 0;
        m_sizeOffset[axis] = size;
        m_anchoredPosition[axis] = far ? -inset - (size * (1 - m_pivot[axis])) : inset + (size * m_pivot[axis]);
        Refresh();
    }

    /// <summary>Fills in the corners in the world: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        corners[0] = Node.ToWorld(new Vector3(Area.XMin, Area.YMin, 0));
        corners[1] = Node.ToWorld(new Vector3(Area.XMin, Area.YMax, 0));
        corners[2] = Node.ToWorld(new Vector3(Area.XMax, Area.YMax, 0));
        corners[3] = Node.ToWorld(new Vector3(Area.XMax, Area.YMin, 0));
    }

    internal void FollowNode() => m_anchoredPosition = Node.LocalPosition.XY() - AnchorPoint;

    internal void Refresh()
    {
        Node.Place((AnchorPoint + m_anchoredPosition).XYZ(Node.LocalPosition.Z));
        var size = AnchorSpan + m_sizeOffset;
        var area = new Rect(-size * m_pivot, size);
        if (area == Area)
        {
            return;
        }

        Area = area;
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i].HasRect)
            {
                Node.Children[i].Rect.Refresh();
            }
        }

        Node.Notify(Hook.RectChanged);
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            Refresh();
        }
    }
}

/// <summary>One side of a rectangle.</summary>
public enum Edge
{
    Left,
    Right,
    Top,
    Bottom,
}
