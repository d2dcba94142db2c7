/*
 * Names the screens; SceneTransitionManager uses a member's name as the scene name, so renaming
 * one changes what is loaded.
 */
namespace Goldwarren.Presentation;

// UNBUILT
public enum ScreenType
{
    None,
    Game,
}
