namespace Goldwarren.Collectables;

/// <summary>Removes a spell's visual when its animator leaves the state.</summary>
public sealed class SpellAnimationComplete : StateBehaviour
{
    public override void OnExit(Animator animator, StateInfo state, int layerIndex) =>
        animator.Node.Parent?.Get<SpellVisual>()?.DestroyEffect();
}
