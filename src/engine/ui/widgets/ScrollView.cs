namespace Goldwarren.Engine;

/// <summary>Moves its content, a direct child, along one axis by drag and wheel. It stops dead at both ends.</summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IScrollHandler
{
    private const float c_unitsPerNotch = 60;

    private float m_grip;

    public required UIRect Content { get; init; }

    public Axis Axis { get; init; } = Axis.Vertical;

    /// <summary>0 at the bottom or the left end, 1 at the top or the right end.</summary>
    public float NormalizedPosition
    {
        get => Hidden > 0 ? Offset / Hidden : 1;
        set => Offset = value * Hidden;
    }

    private float Hidden => (Content.Size - Node.Rect.Size).Along(Axis);

    // How far the view's lower edge is past the content's. Short content stays at the top, or at the left.
    private float Offset
    {
        get => (Node.Rect.Area.Min - Content.Area.Min - Content.Node.LocalPosition.XY()).Along(Axis);
        set
        {
            var allowed = Hidden > 0 ? Math.Clamp(value, 0, Hidden) : Axis == Axis.Vertical ? Hidden : 0;
            if (MathF.Abs(Offset - allowed) > 0.01f)
            {
                Content.AnchoredPosition += Vector2.Zero.WithElement((int)Axis, Offset - allowed);
            }
        }
    }

    public void OnBeginDrag(PointerEvent pointer) => m_grip = Offset + Along(pointer);

    public void OnDrag(PointerEvent pointer) => Offset = m_grip - Along(pointer);

    public void OnScroll(PointerEvent pointer) =>
        Offset += pointer.ScrollDelta.Y * c_unitsPerNotch * (Axis == Axis.Vertical ? 1 : -1);

    // The content may have shrunk.
    protected override void OnLateUpdate() => Offset += 0;

    private float Along(PointerEvent pointer)
    {
        Node.Rect.TryScreenToLocal(pointer.Position, pointer.PressCamera, out var local);
        return local.Along(Axis);
    }
}
