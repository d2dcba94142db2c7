/*
 * Asks the tutorial views to hide the darkenator, in one instant step.
 */
namespace Goldwarren.Meta;

/// <summary>Lifts the dimming.</summary>
public sealed class TutorialHideDarkenatorAction : InstantTutorialAction
{
    protected override void PerformInstant() => Views.HideDarkenator();
}
