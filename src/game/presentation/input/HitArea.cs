namespace Goldwarren.Presentation;

/// <summary>An invisible touch target that covers its node's rectangle.</summary>
public sealed class HitArea : CanvasElement
{
    private const int c_depthsPerSortingOrder = 16384;
    private const int c_orderWithoutCanvas = 1000000;

    private bool m_RaycastTarget = true;
    private Canvas? m_Canvas;

    public bool raycastTarget
    {
        get => m_RaycastTarget;
        set => m_RaycastTarget = value;
    }

    public Canvas? canvas => m_Canvas ??= Canvas;

    public int depth => Depth;

    /// <summary>A depth that can be compared across canvases.</summary>
    public int realDepth => canvas is null ? 0 : (sortingOrder * c_depthsPerSortingOrder) + sortingLayerID + depth;

    public Camera? eventCamera => canvas?.Camera;

    public int sortingLayerID => (int)(canvas?.SortingLayer ?? 0);

    public int sortingOrder => canvas?.SortingOrder ?? c_orderWithoutCanvas;

    public bool Raycast(Vector2 screenPoint, Camera? eventCamera) =>
        IsActiveAndEnabled && canvas is not { IsShown: false } && PassesFilters(screenPoint, eventCamera);

    protected override void OnEnable()
    {
        m_Canvas = null;
        HitAreaRegistry.Instance.Register(this);
    }

    protected override void OnDisable() => HitAreaRegistry.Instance.Deregister(this);

    protected override void OnParentChanged() => m_Canvas = null;
}
