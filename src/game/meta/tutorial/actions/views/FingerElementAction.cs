/*
 * Hands the direction and target id to the views, and lists that id in Targets.
 */
namespace Goldwarren.Meta;

/// <summary>Points the finger at a target.</summary>
public sealed class FingerElementAction(FingerDirection direction, string targetId) : InstantTutorialAction
{
    public override IEnumerable<string> Targets => [targetId];

    protected override void PerformInstant() => Views.Finger(direction, targetId);
}
