namespace Goldwarren.Engine;

/// <summary>States a node's sizes outright, over what its text or its children ask for. -1 leaves one open.</summary>
public sealed class LayoutElement : LayoutComponent, ILayoutElement
{
    /// <summary>Takes the node out of its parent's group, so that it keeps its own anchors.</summary>
    public bool IgnoreLayout
    {
        get;
        set => Change(ref field, value);
    }

    public float MinWidth
    {
        get;
        set => Change(ref field, value);
    } = -1;

    public float MinHeight
    {
        get;
        set => Change(ref field, value);
    } = -1;

    public float PreferredWidth
    {
        get;
        set => Change(ref field, value);
    } = -1;

    public float PreferredHeight
    {
        get;
        set => Change(ref field, value);
    } = -1;

    public float FlexibleWidth
    {
        get;
        set => Change(ref field, value);
    } = -1;

    public float FlexibleHeight
    {
        get;
        set => Change(ref field, value);
    } = -1;

    public int LayoutPriority => 10;

    // A stated size is also the least, unless a least is stated too.
    public LayoutSize Measure(Axis axis) => axis == Axis.Horizontal
        ? new LayoutSize(MinWidth < 0 ? PreferredWidth : MinWidth, PreferredWidth, FlexibleWidth)
        : new LayoutSize(MinHeight < 0 ? PreferredHeight : MinHeight, PreferredHeight, FlexibleHeight);

    protected override void MarkDirty()
    {
        base.MarkDirty();
        if (IgnoreLayout && Node.Parent is { } parent)
        {
            Layout.MarkDirty(parent);
        }
    }
}
