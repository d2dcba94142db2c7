namespace Goldwarren.Engine;

/// <summary>
/// Holds a node to a width that its contents may ask less of but not more: a longer text is given the limit and
/// shrinks into it, so that a word of a long language stays where a short one fits.
/// </summary>
public sealed class WidthLimit : LayoutComponent, ILayoutElement
{
    private static readonly LayoutSize s_noAnswer = new(-1, -1, -1);
    private bool m_asking;

    public float Limit
    {
        get;
        set => Change(ref field, value);
    } = float.PositiveInfinity;

    // Above a stated size, so that nothing else on the node can ask past the limit.
    public int LayoutPriority => 20;

    public LayoutSize Measure(Axis axis)
    {
        if (axis != Axis.Horizontal || m_asking)
        {
            return s_noAnswer;
        }

        // What the node would ask without the limit, which this element leaves to the others while it asks.
        m_asking = true;
        try
        {
            var wanted = Layout.Measure(Node, axis);
            return wanted with { Min = MathF.Min(wanted.Min, Limit), Preferred = MathF.Min(wanted.Preferred, Limit) };
        }
        finally
        {
            m_asking = false;
        }
    }
}
