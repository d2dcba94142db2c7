/*
 * Accepts the call for the game's start, which has no effect.
 */
namespace Goldwarren.Presentation;

// UNBUILT
public sealed class IntroPopupManager : Component
{
    public void OnGameStart()
    {
    }
}
