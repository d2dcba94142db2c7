/*
 * A press and a drag both end in OnDrag, which turns the pointer's place on the track into a
 * number. The inherited Value setter hands it to SetSilently, which stores it and moves the fill
 * and handle.
 */
namespace Goldwarren.Engine;

/// <summary>Picks a number by pressing or dragging along a track, from left to right.</summary>
public sealed class Slider : ValueTrack
{
    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1;

    public bool WholeNumbers { get; set; }

    public Image? Fill { get; init; }

    /// <summary>Travels from one side of its parent to the other.</summary>
    public UIRect? Handle { get; init; }

    public override void SetSilently(float value)
    {
        // Rounding comes before clamping, so the limits win: with a minimum of 0.5, 0.2 rounds to
        // 0 and ends at 0.5.
        m_value = Math.Clamp(WholeNumbers ? MathF.Round(value) : value, MinValue, MaxValue);
        var fraction = Maths.InverseLerp(MinValue, MaxValue, m_value);
        Fill?.FillAmount = fraction;
        Handle?.AnchorMin = Handle.AnchorMin with { X = fraction };
        Handle?.AnchorMax = Handle.AnchorMax with { X = fraction };
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        // The handle's anchors are fractions of its parent, so the pointer is measured there too.
        var track = (Handle?.Node.Parent ?? Node).Rect;
        if (Interactable && track.TryScreenToLocal(pointer.Position, pointer.PressCamera, out var local))
        {
            Value = Maths.Lerp(MinValue, MaxValue, Maths.InverseLerp(track.Area.XMin, track.Area.XMax, local.X));
        }
    }

    protected override void OnCreate() => SetSilently(m_value);
}
