namespace Goldwarren.Engine;

/// <summary>Shows and moves the part of a list that is in view. 0 is the bottom or the left end.</summary>
public sealed class Scrollbar : ValueTrack
{
    private const float c_smallestHandle = 0.08f;

    private float m_grip;

    public Axis Axis { get; init; } = Axis.Vertical;

    /// <summary>A stretched child, whose anchors on the axis are set to the part in view.</summary>
    public UIRect? Handle { get; init; }

    /// <summary>The part of the list that is in view, from 0 to 1.</summary>
    public float Size
    {
        get;
        set
        {
            field = Maths.Clamp01(value);
            SetSilently(m_value);
        }
    } = 1;

    private float HandleSize => MathF.Max(Size, c_smallestHandle);

    private float HandleStart => m_value * (1 - HandleSize);

    public override void SetSilently(float value)
    {
        m_value = Maths.Clamp01(value);
        Handle?.AnchorMin = Handle.AnchorMin.WithElement((int)Axis, HandleStart);
        Handle?.AnchorMax = Handle.AnchorMax.WithElement((int)Axis, HandleStart + HandleSize);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        var alongHandle = FractionAt(pointer) - HandleStart;
        m_grip = alongHandle >= 0 && alongHandle <= HandleSize ? alongHandle : HandleSize / 2;
        OnDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (Interactable && HandleSize < 1)
        {
            Value = (FractionAt(pointer) - m_grip) / (1 - HandleSize);
        }
    }

    private float FractionAt(PointerEvent pointer)
    {
        Node.Rect.TryScreenToLocal(pointer.Position, pointer.PressCamera, out var local);
        return ((local - Node.Rect.Area.Min) / Node.Rect.Size).Along(Axis);
    }
}
