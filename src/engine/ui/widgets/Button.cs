namespace Goldwarren.Engine;

/// <summary>A widget that reports clicks while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public event Action? Clicked;

    /// <summary>Whether anything hears its clicks: a button that nothing hears is dead.</summary>
    public virtual bool IsHeard => Clicked is not null;

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (Interactable)
        {
            Clicked?.Invoke();
        }
    }
}
