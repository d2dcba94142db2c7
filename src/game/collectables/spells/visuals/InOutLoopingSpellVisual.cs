/*
 * Fires one animator trigger on entering and another on leaving, and kills itself once its target
 * is dead.
 */
namespace Goldwarren.Collectables;

/// <summary>A visual with an entrance, a loop and an exit.</summary>
public class InOutLoopingSpellVisual : SpellVisual
{
    public string InAnimatorTrigger { get; init; } = "";

    public string OutAnimatorTrigger { get; init; } = "";

    protected override void StartEffect() => Animator.SetTrigger(InAnimatorTrigger);

    protected override void StopEffect() => Animator.SetTrigger(OutAnimatorTrigger);

    protected override void OnUpdate()
    {
        // Runs first, so a visual can be placed and started before the death check.
        base.OnUpdate();
        KillIfTargetIsDead();
    }
}
