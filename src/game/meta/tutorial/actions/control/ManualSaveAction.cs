namespace Goldwarren.Meta;

/// <summary>Counts a tutorial as done before its end, so that a restart does not repeat what it gave.</summary>
public sealed class ManualSaveAction(string tutorialId) : InstantTutorialAction
{
    protected override void PerformInstant() => Tutorials.MarkAndSaveCompleted(tutorialId);
}
