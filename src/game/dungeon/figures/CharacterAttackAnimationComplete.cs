namespace Goldwarren.Dungeon;

/// <summary>Ends a unit's attack when its figure leaves the attack state, however early.</summary>
public sealed class CharacterAttackAnimationComplete : StateBehaviour
{
    public override void OnExit(Animator animator, StateInfo state, int layerIndex) =>
        animator.Node.Parent?.Get<CharacterAnimator>()?.OnAttackCompleted();
}
