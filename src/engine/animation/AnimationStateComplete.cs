namespace Goldwarren.Engine;

/// <summary>Hears of the completed states of animators on its node or below it.</summary>
public interface IAnimationStateCompleteListener
{
    void OnAnimationComplete(Animator animator, StateInfo stateInfo, int layerIndex);
}

/// <summary>
/// Reports once for each visit to its state: at the clip's end, to the first listener there is from then on while the
/// state lasts, or on leaving before that.
/// </summary>
public sealed class AnimationStateComplete : StateBehaviour
{
    private bool m_armed;

    public override void OnEnter(Animator animator, StateInfo state, int layerIndex) => m_armed = true;

    public override void OnUpdate(Animator animator, StateInfo state, int layerIndex)
    {
        if (m_armed && state.NormalisedTime >= 1 && FindListener(animator) is { } listener)
        {
            m_armed = false;
            listener.OnAnimationComplete(animator, state, layerIndex);
        }
    }

    public override void OnExit(Animator animator, StateInfo state, int layerIndex)
    {
        if (m_armed)
        {
            m_armed = false;
            FindListener(animator)?.OnAnimationComplete(animator, state, layerIndex);
        }
    }

    private static IAnimationStateCompleteListener? FindListener(Animator animator) =>
        animator.Node.GetInParents<IAnimationStateCompleteListener>();
}
