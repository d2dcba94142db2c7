using Clicker.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;

namespace Goldwarren.Presentation;

/// <summary>Sweeps a wall across the dungeon, and changes the location while the wall covers it.</summary>
public sealed partial class EnvironmentTransitionAnimator
    : SingletonInstance<EnvironmentTransitionAnimator>, IAnimationStateCompleteListener
{
    // A state is named after the way the wall moves, which is against the way the player goes.
    private const string c_coverForNext = "Left01";
    private const string c_coverForPrevious = "Right01";

    private Animator m_animator = null!;

    public enum Direction
    {
        Left,
        Right,
    }

    /// <summary>True until the location has changed; the wall is still leaving after that.</summary>
    public bool IsTransitioning { get; private set; }

    public void TransitionLeft() => Transition(Direction.Left);

    public void TransitionRight() => Transition(Direction.Right);

    public void Transition(Direction direction)
    {
        if (IsTransitioning)
        {
            return;
        }

        m_animator.Show();
        m_animator.SetTrigger(direction == Direction.Left ? c_coverForPrevious : c_coverForNext);
        IsTransitioning = true;
    }

    public void OnAnimationComplete(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (stateInfo.Name is c_coverForNext or c_coverForPrevious)
        {
            var count = CurrencyGeneratorManager.Instance.MaxGeneratorGroups;
            var step = stateInfo.Name == c_coverForNext ? 1 : count - 1;
            IsTransitioning = false;
            EnvironmentManager.Instance.ChangeEnvironment((EnvironmentManager.CurrentEnvironmentIndex + step) % count);
        }
        else if (!IsTransitioning)
        {
            m_animator.Hide();
        }
    }
}
