namespace Goldwarren.Engine;

/// <summary>Places its active children, and asks for the room that they need together.</summary>
public abstract class LayoutGroup : LayoutComponent, ILayoutGroup, ILayoutElement
{
    private readonly List<Node> m_members = [];

    public Insets Padding
    {
        get;
        set => Change(ref field, value);
    }

    public float Spacing
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Where the children sit when they do not fill the rectangle.</summary>
    public TextAnchor Alignment
    {
        get;
        set => Change(ref field, value);
    } = TextAnchor.MiddleCenter;

    public abstract LayoutSize Measure(Axis axis);

    public abstract void Arrange(Axis axis);

    protected override void OnRectChanged() => MarkDirty();

    protected override void OnChildrenChanged() => MarkDirty();

    protected List<Node> Members()
    {
        m_members.Clear();
        for (var i = 0; i < Node.Children.Count; i++)
        {
            var child = Node.Children[i];
            if (child.Active && !Layout.IsIgnored(child))
            {
                m_members.Add(child);
            }
        }

        return m_members;
    }

    /// <summary>The room inside the padding.</summary>
    protected float Inner(Axis axis) => Node.Rect.Size.Along(axis) - Padding.Total(axis);

    protected float Gaps(int count) => Spacing * Math.Max(0, count - 1);

    /// <summary>The distance from the left or top edge at which something of this size is aligned.</summary>
    protected float StartOf(Axis axis, float size)
    {
        var pivot = Alignment.ToPivot();
        return Padding.Start(axis) + ((Inner(axis) - size) * (axis == Axis.Horizontal ? pivot.X : 1 - pivot.Y));
    }
}
