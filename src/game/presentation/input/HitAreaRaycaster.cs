/*
 * Turns a pointer position into raycast results for the hit areas beneath it. Raycast first drops
 * points outside the screen or this node's rectangle, then FindHitAreas fills a static list,
 * highest realDepth first, which Raycast copies into the results and empties. Candidates come from
 * HitAreaRegistry, so they need not lie under this node unless IgnoresOverrides is set.
 */
namespace Goldwarren.Presentation;

/// <summary>Finds the hit areas under the pointer, on every canvas that shares its camera.</summary>
public sealed class HitAreaRaycaster : GraphicRaycaster
{
    private static readonly List<HitArea> s_sortedGraphics = [];

    /// <summary>Lets the hit areas under this node be touched while touches are confined to others.</summary>
    public bool IgnoresOverrides { get; set; }

    public override void Raycast(PointerEvent eventData, List<RaycastResult> resultAppendList)
    {
        var (point, camera) = (eventData.Position, EventCamera);
        var screen = new Rect(Vector2.Zero, camera?.ScreenSize ?? View.Size);
        if (Canvas is null || !screen.Contains(point) || !Node.Rect.ContainsScreenPoint(point, camera))
        {
            return;
        }

        FindHitAreas(point, camera);
        foreach (var area in s_sortedGraphics)
        {
            var (distance, index) = (camera?.DepthOf(area.Node.Position) ?? 0, resultAppendList.Count);
            resultAppendList.Add(new RaycastResult(
                area.Node, this, distance, index, area.realDepth, area.sortingLayerID, area.sortingOrder));
        }

        // The list is static, so anything left in it would turn up in the next raycast, whichever
        // raycaster makes it.
        s_sortedGraphics.Clear();
    }

    private void FindHitAreas(Vector2 point, Camera? camera)
    {
        var registry = HitAreaRegistry.Instance;
        var candidates = IgnoresOverrides ? registry.HitAreas.FindAll(area => area.Node.IsWithin(Node))
            : registry.OverrideHitAreas.Count > 0 ? registry.OverrideHitAreas
            : registry.HitAreas;
        foreach (var area in candidates)
        {
            // An area whose canvas has no camera passes the camera test; one with a different
            // camera is left out.
            if (area is { IsActiveAndEnabled: true, raycastTarget: true }
                && area.Rect.ContainsScreenPoint(point, camera)
                && (area.eventCamera ?? camera) == camera
                && area.Raycast(point, camera))
            {
                s_sortedGraphics.Add(area);
            }
        }

        s_sortedGraphics.Sort(static (a, b) => b.realDepth.CompareTo(a.realDepth));
    }
}
