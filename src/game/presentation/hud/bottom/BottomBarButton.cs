namespace Goldwarren.Presentation;

/// <summary>A tab of the bottom bar. It has a canvas of its own, so that the open tab can overlap the others.</summary>
public sealed class BottomBarButton(Canvas canvas) : Component
{
    private readonly int m_originalSortOrder = canvas.SortingOrder;

    public void SetInFront(bool inFront) => canvas.SortingOrder = m_originalSortOrder + (inFront ? 2 : 0);
}
