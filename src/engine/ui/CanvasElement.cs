namespace Goldwarren.Engine;

/// <summary>Something with a place in a canvas's drawing order, whether or not it can be seen.</summary>
public abstract class CanvasElement : Component
{
    private int m_depth;

    public UIRect Rect => Node.Rect;

    /// <summary>The nearest canvas at or above the node.</summary>
    public Canvas? Canvas => Node.GetInParents<Canvas>();

    /// <summary>Its place in its canvas as of the latest raycast; higher is further in front.</summary>
    public int Depth
    {
        get
        {
            Canvas?.NumberElements();
            return m_depth;
        }
    }

    /// <summary>Whether the masks and groups above let the pointer through, up to a canvas that sorts itself.</summary>
    public bool PassesFilters(Vector2 screenPoint, Camera? camera)
    {
        var heedsGroups = true;
        for (var node = Node; node is not null; node = node.Parent)
        {
            for (var i = 0; i < node.Components.Count; i++)
            {
                var component = node.Components[i];
                if (component is not IRaycastFilter filter || !component.Enabled
                    || (!heedsGroups && filter is CanvasGroup))
                {
                    continue;
                }

                if (!filter.AcceptsPoint(screenPoint, camera))
                {
                    return false;
                }

                heedsGroups &= filter is not CanvasGroup { IgnoreParentGroups: true };
            }

            if (node.Get<Canvas>() is { OverrideSorting: true } or { Space: CanvasSpace.World })
            {
                break;
            }
        }

        return true;
    }

    internal void SetDepth(int depth) => m_depth = depth;
}
