namespace Goldwarren.Engine;

/// <summary>A place in the drawing order: by sorting layer, then order, then far to near, then age.</summary>
public readonly record struct DrawOrder(int SortingLayer, int SortingOrder, float Distance, long Age)
    : IComparable<DrawOrder>
{
    public int CompareTo(DrawOrder other) =>
        SortingLayer != other.SortingLayer ? SortingLayer.CompareTo(other.SortingLayer)
        : SortingOrder != other.SortingOrder ? SortingOrder.CompareTo(other.SortingOrder)
        : Distance != other.Distance ? other.Distance.CompareTo(Distance)
        : Age.CompareTo(other.Age);
}
