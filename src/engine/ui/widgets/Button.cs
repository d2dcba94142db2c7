namespace Goldwarren.Engine;

/// <summary>A widget that reports clicks while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public event Action? Clicked;

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (Interactable)
        {
            Clicked?.Invoke();
        }
    }
}
