namespace Goldwarren.Meta;

/// <summary>Lets the pointer reach everything again.</summary>
public sealed class TutorialRestoreInteractionAction : InstantTutorialAction
{
    protected override void PerformInstant() => Views.ResetOverrides();
}
