/*
 * Reports input as enabled at all times, whatever flags are passed to disable it.
 */
namespace Goldwarren.Presentation;

// UNBUILT
public sealed class InputManager : Component
{
    public bool IsEnabled => true;

    public void DisableSystem(InputBlockFlags flag)
    {
    }

    public void EnableSystem(InputBlockFlags flag)
    {
    }
}
