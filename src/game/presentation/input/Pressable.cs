namespace Goldwarren.Presentation;

/// <summary>Reports when it is held down and let go. Sliding off it counts as letting go, until sliding back.</summary>
public class Pressable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool m_isPressed;

    public event Action<Vector3>? OnPressDown;

    public event Action<Vector3>? OnPressUp;

    public void OnPointerDown(PointerEvent pointer)
    {
        m_isPressed = true;
        OnPressDown?.Invoke(pointer.Position.XYZ());
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        m_isPressed = false;
        OnPressUp?.Invoke(pointer.Position.XYZ());
    }

    public void OnPointerEnter(PointerEvent pointer)
    {
        if (m_isPressed)
        {
            OnPressDown?.Invoke(pointer.Position.XYZ());
        }
    }

    public void OnPointerExit(PointerEvent pointer)
    {
        if (m_isPressed)
        {
            OnPressUp?.Invoke(pointer.Position.XYZ());
        }
    }

    // Hidden in mid-press, it never hears of the release, and would take the next hover for a press.
    protected override void OnDisable() => m_isPressed = false;
}
