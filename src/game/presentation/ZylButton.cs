/*
 * Declares press and release events, each starting with an empty handler so that raising it needs
 * no null check.
 */
namespace Goldwarren.Presentation;

// UNBUILT
public sealed class ZylButton : Component
{
    public event Action OnButtonPressed = () => { };

    public event Action OnButtonReleased = () => { };
}
