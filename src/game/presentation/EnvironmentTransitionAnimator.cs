/*
 * Accepts calls for a left or right transition, which have no effect.
 */
namespace Goldwarren.Presentation;

// UNBUILT
public sealed class EnvironmentTransitionAnimator : SingletonInstance<EnvironmentTransitionAnimator>
{
    public void TransitionLeft()
    {
    }

    public void TransitionRight()
    {
    }
}
