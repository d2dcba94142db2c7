namespace Goldwarren.Engine;

/// <summary>Gives a node its preferred size on each axis that neither its anchors nor a group decide.</summary>
public sealed class SizeToContent : LayoutComponent, ILayoutController
{
    public bool FitsWidth
    {
        get;
        set => Change(ref field, value);
    } = true;

    public bool FitsHeight
    {
        get;
        set => Change(ref field, value);
    } = true;

    public void Arrange(Axis axis)
    {
        var rect = Node.Rect;
        var isStretched = rect.AnchorMin.Along(axis) != rect.AnchorMax.Along(axis);
        if ((axis == Axis.Horizontal ? FitsWidth : FitsHeight) && !isStretched && !Layout.IsPlacedByParent(Node))
        {
            rect.SetSize(axis, Layout.Measure(Node, axis).Preferred);
        }
    }

    protected override void OnRectChanged() => MarkDirty();
}
