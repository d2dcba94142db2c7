namespace Goldwarren.Meta;

/// <summary>Lets the pointer reach nothing but a target.</summary>
public sealed class TutorialOverrideInteractionAction(string targetId) : InstantTutorialAction
{
    public override IEnumerable<string> Targets => [targetId];

    protected override void PerformInstant() => Views.OverrideInteraction(targetId);
}
