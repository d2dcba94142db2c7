/*
 * Tells the back button that Back is allowed and that no press was used up.
 */
namespace Goldwarren.Meta;

// UNBUILT
public sealed class TutorialViewController
{
    public bool IsBackButtonAllowed => true;

    public bool BackPressed() => false;
}
