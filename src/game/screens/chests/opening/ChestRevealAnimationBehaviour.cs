namespace Goldwarren.Screens;

/// <summary>Marks a card as revealed from the end of its clip until it is dismissed.</summary>
public sealed class ChestRevealAnimationBehaviour : StateBehaviour
{
    public override void OnUpdate(Animator animator, StateInfo state, int layerIndex)
    {
        if (state.NormalisedTime >= 1)
        {
            animator.SetBool(ChestOpenScreen.RevealedFlag, true);
        }
    }

    public override void OnExit(Animator animator, StateInfo state, int layerIndex) =>
        animator.SetBool(ChestOpenScreen.RevealedFlag, false);
}
