/*
 * Enters itself in HitAreaRegistry while enabled, where HitAreaRaycaster finds it, tests it
 * through Raycast and sorts it by realDepth. The canvas is looked up on first use and kept, and
 * the camera and sorting values are read through it. Enabling or a change of parent drops the kept
 * canvas, so the next read looks it up again.
 */
namespace Goldwarren.Presentation;

/// <summary>An invisible touch target that covers its node's rectangle.</summary>
public sealed class HitArea : CanvasElement
{
    private const int c_depthsPerSortingOrder = 16384;
    /// <summary>
    /// Reported by sortingOrder alone: realDepth returns 0 without a canvas, before this could be
    /// multiplied past the range of int.
    /// </summary>
    private const int c_orderWithoutCanvas = 1000000;

    private bool m_raycastTarget = true;
    private Canvas? m_canvas;

    public bool raycastTarget
    {
        get => m_raycastTarget;
        set => m_raycastTarget = value;
    }

    public Canvas? canvas => m_canvas ??= Canvas;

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
        m_canvas = null;
        HitAreaRegistry.Instance.Register(this);
    }

    protected override void OnDisable() => HitAreaRegistry.Instance.Deregister(this);

    protected override void OnParentChanged() => m_canvas = null;
}
