/*
 * Walks the node tree depth first from its own node and appends a result for each active raycast
 * target under the pointer, or nothing without a canvas.
 */
namespace Goldwarren.Engine;

/// <summary>Finds the graphics of its canvas that are raycast targets.</summary>
public class GraphicRaycaster : Raycaster
{
    public override void Raycast(PointerEvent eventData, List<RaycastResult> resultAppendList)
    {
        if (Canvas is { } canvas)
        {
            Collect(Node, canvas, eventData.Position, resultAppendList);
        }
    }

    private void Collect(Node node, Canvas canvas, Vector2 point, List<RaycastResult> results)
    {
        // A node that fails here still has its children visited, so a child outside its parent's
        // rectangle can be hit.
        if (node.Get<Graphic>() is { RaycastTarget: true, IsActiveAndEnabled: true } graphic
            && node.Rect.ContainsScreenPoint(point, canvas.Camera)
            && graphic.PassesFilters(point, canvas.Camera))
        {
            var distance = canvas.Camera?.DepthOf(node.Position) ?? 0;
            var layer = (int)canvas.SortingLayer;
            // The count before adding serves as index: parents precede their children, and
            // numbering continues from results already in the list.
            results.Add(new(node, this, distance, results.Count, graphic.Depth, layer, canvas.SortingOrder));
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            if (Canvas.Continues(node.Children[i]))
            {
                Collect(node.Children[i], canvas, point, results);
            }
        }
    }
}
