namespace Goldwarren.Presentation;

/// <summary>Keeps a group of world sprites sorted just in front of its canvas, and on that canvas's layer.</summary>
public sealed class CanvasCompanion(SortingGroup group, int steps) : Component
{
    protected override void OnEnable() => TakeLayer();

    protected override void OnChildrenChanged() => TakeLayer();

    // A popup's canvas is given its order after it is created, and again as the stack changes.
    protected override void OnLateUpdate()
    {
        if (Node.GetInParents<Canvas>() is { } canvas)
        {
            (group.SortingLayer, group.SortingOrder) = (canvas.SortingLayer, canvas.SortingOrder + steps);
        }
    }

    private void TakeLayer() => Node.OnLayer(Node.GetInParents<Canvas>()?.Root.Node.Layer ?? Node.Layer);
}
