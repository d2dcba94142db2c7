namespace Goldwarren.Engine;

/// <summary>A widget whose number is set by dragging along it.</summary>
public abstract class ValueTrack : Selectable, IDragHandler
{
    protected float m_value;

    /// <summary>Raised for a change by the player or by code.</summary>
    public event Action<float>? Changed;

    public float Value
    {
        get => m_value;
        set
        {
            var before = m_value;
            SetSilently(value);
            if (m_value != before)
            {
                Changed?.Invoke(m_value);
            }
        }
    }

    public abstract void SetSilently(float value);

    public abstract void OnDrag(PointerEvent pointer);
}
