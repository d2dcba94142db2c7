namespace Goldwarren.PvP;

/// <summary>The page that plays while an opponent is being looked for.</summary>
public sealed partial class PVPMatchmakingAnim : Component, IAnimationStateCompleteListener
{
    private Animator m_animator = null!;

    /// <summary>Whether the search has been shown once through.</summary>
    public bool IsComplete { get; private set; }

    public void SetSpeed(float speed) => m_animator.Speed = speed;

    public void OnAnimationComplete(Animator animator, StateInfo stateInfo, int layerIndex) => IsComplete = true;
}
