namespace Goldwarren.Presentation;

/// <summary>
/// Shows a list of any length with the fixed set of rows under its node: a row that leaves the view at one end comes
/// back at the other as another element. The viewport's pivot is expected at its top left.
/// </summary>
public class ScrollRectContentLayout : Component, ILayoutGroup
{
    private const int c_unassigned = -1;
    private const int c_marginSteps = 2;

    private readonly List<UIRect> m_rectChildren = [];
    private readonly List<RowIndexPair> m_children2Populate = [];
    private Axis m_layoutAxis = Axis.Vertical;
    private Insets m_padding;
    private float m_spacing;
    private float m_elementSize = 100;
    private int m_elementCount;
    private ScrollRectContentPopulator? m_populator;
    private int m_numLanes = 1;
    private float m_viewMin;
    private SproingyScrollRect? m_scrollRect;
    private int[] m_childLayout = [];
    private bool m_performingLayout;

    public Axis LayoutAxis
    {
        get => m_layoutAxis;
        set => Change(ref m_layoutAxis, value);
    }

    public Insets Padding
    {
        get => m_padding;
        set => Change(ref m_padding, value);
    }

    public float Spacing
    {
        get => m_spacing;
        set => Change(ref m_spacing, value);
    }

    public float ElementSize
    {
        get => m_elementSize;
        set => Change(ref m_elementSize, value);
    }

    public int ElementCount
    {
        get => m_elementCount;
        set => Change(ref m_elementCount, value);
    }

    /// <summary>How many elements share one position along the list.</summary>
    public int NumLanes
    {
        get => m_numLanes;
        init => m_numLanes = Math.Max(1, value);
    }

    public ScrollRectContentPopulator? Populator
    {
        get => m_populator;
        set
        {
            if (m_populator != value)
            {
                m_populator = value;
                PositionChildrenAlongAxis(m_layoutAxis);
            }
        }
    }

    /// <summary>Only moves the rows along the list, and leaves their size and their other axis alone.</summary>
    public bool MinimalLayout { get; set; }

    public UIRect Rect => Node.Rect;

    public SproingyScrollRect? ScrollRect => m_scrollRect ??= Node.GetInParents<SproingyScrollRect>();

    public float PreferredSize => (Step * (m_elementCount / m_numLanes)) - m_spacing + m_padding.Total(m_layoutAxis);

    private float Step => m_elementSize + m_spacing;

    private Vector2 ViewSize => ScrollRect?.viewRect.Size ?? Vector2.Zero;

    // Content moves up to show what is further down, but left to show what is further right.
    private float Scrolled
    {
        get => m_layoutAxis == Axis.Vertical ? Node.LocalPosition.Y : -Node.LocalPosition.X;
        set => Node.LocalPosition = m_layoutAxis == Axis.Vertical
            ? Node.LocalPosition with { Y = value }
            : Node.LocalPosition with { X = -value };
    }

    /// <summary>Fills every row again, now.</summary>
    public void Repopulate()
    {
        for (var i = 0; i < m_childLayout.Length; i++)
        {
            PopulateChild(m_rectChildren[i].Node, m_childLayout[i]);
        }
    }

    public void PopulateChild(Node child, int index)
    {
        if (index >= 0)
        {
            m_populator?.PopulateChild(child, index);
        }
    }

    /// <summary>Brings an element to the middle of the view, as far as the list's ends allow.</summary>
    public void JumpToIndex(int index)
    {
        // The count may have been set in this very frame, and a list without its length cannot be scrolled.
        Layout.RebuildAll();
        var view = ViewSize.Along(m_layoutAxis);
        if (index < m_elementCount - 1)
        {
            var centred = (index * Step) + m_padding.Start(m_layoutAxis) - ((view - Step) / 2);
            Scrolled = centred < 0 ? 0 : MathF.Min(centred, Rect.SizeOffset.Along(m_layoutAxis) - view);
        }
        else
        {
            ScrollRect?.normalizedPosition = new Vector2(1, 0);
        }

        Array.Fill(m_childLayout, c_unassigned);
        OnScrolled(default);
    }

    public void OnScrolled(Vector2 position)
    {
        m_viewMin = Scrolled - (ViewSize.Along(m_layoutAxis) / 2);
        PositionChildrenAlongAxis(m_layoutAxis);
    }

    public void Arrange(Axis axis) => ResizeSelfOnAxis(axis);

    public void ResizeSelfOnAxis(Axis axis)
    {
        if (axis == m_layoutAxis)
        {
            Rect.SetSize(axis, PreferredSize);
        }

        PositionChildrenAlongAxis(axis);
    }

    public virtual void PositionChildrenAlongAxis(Axis axis)
    {
        if (axis == m_layoutAxis)
        {
            m_performingLayout = true;
            CoverWindow();
            m_performingLayout = false;
        }
        else if (!MinimalLayout)
        {
            // Rows that the list is too short for wait off to the side.
            var extent = ViewSize.Along(axis) - m_padding.Total(axis);
            for (var i = 0; i < m_rectChildren.Count; i++)
            {
                var inset = i < m_elementCount ? m_padding.Start(axis) : 2 * extent;
                PositionChildAlongAxis(axis, m_rectChildren[i], inset, extent);
            }
        }
    }

    public void PositionChildAlongAxis(Axis axis, UIRect? rect, float pos, float size)
    {
        if (MinimalLayout)
        {
            rect?.Node.LocalPosition = rect.Node.LocalPosition.WithElement((int)axis, pos);
        }
        else
        {
            rect?.SetInset(axis.StartEdge(), pos, size);
        }
    }

    /// <summary>Takes stock of the rows again, so that the next layout places and fills all of them.</summary>
    public virtual void SetDirty()
    {
        if (m_performingLayout || !IsAttached)
        {
            return;
        }

        m_viewMin = Scrolled;
        m_rectChildren.Clear();
        m_rectChildren.AddRange(
            Node.Children.Where(row => row.HasRect && !Layout.IsIgnored(row)).Select(row => row.Rect));
        m_childLayout = [.. Enumerable.Repeat(c_unassigned, m_rectChildren.Count)];
        Layout.MarkDirty(Node);
    }

    protected override void OnEnable()
    {
        SetDirty();
        ScrollRect?.onValueChanged += OnScrolled;
    }

    protected override void OnDisable() => m_scrollRect?.onValueChanged -= OnScrolled;

    protected override void OnRectChanged() => SetDirty();

    protected override void OnChildrenChanged() => SetDirty();

    protected override void OnParentChanged()
    {
        OnDisable();
        m_scrollRect = null;
        OnEnable();
    }

    protected override void OnUpdate()
    {
        if (m_children2Populate.Count == 0)
        {
            return;
        }

        var waiting = m_children2Populate.ToArray();
        m_children2Populate.Clear();
        foreach (var (row, index) in waiting)
        {
            PopulateChild(row, index);
        }
    }

    // Each row keeps to the elements that are a whole number of pools away from its own place in the pool.
    private void CoverWindow()
    {
        var (rows, first) = (m_rectChildren.Count, 0);
        var start = m_padding.Start(m_layoutAxis);
        var window = m_viewMin - (c_marginSteps * Step);
        for (var covered = Step + start; covered < window && first + rows < m_elementCount; covered += Step)
        {
            first += m_numLanes;
        }

        for (var i = 0; i < rows; i++)
        {
            var element = first + ((((i - first) % rows) + rows) % rows);
            if (m_childLayout[i] != element)
            {
                m_childLayout[i] = element;
                var position = start + (Step * (element / m_numLanes));
                PositionChildAlongAxis(m_layoutAxis, m_rectChildren[i], position, m_elementSize);
                m_children2Populate.Add(new RowIndexPair(m_rectChildren[i].Node, element));
            }
        }
    }

    private void Change<T>(ref T setting, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(setting, value))
        {
            setting = value;
            SetDirty();
        }
    }

    private readonly record struct RowIndexPair(Node Row, int Index);
}
