/*
 * Fires a single animator trigger at its start and has nothing to undo when it is killed.
 */
namespace Goldwarren.Collectables;

/// <summary>A visual that plays once.</summary>
public class SimpleSpellVisual : SpellVisual
{
    public string AnimatorTrigger { get; init; } = "";

    protected override void StartEffect() => Animator.SetTrigger(AnimatorTrigger);

    protected override void StopEffect()
    {
    }
}
