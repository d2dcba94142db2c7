namespace Goldwarren.Meta;

/// <summary>Brings every layout up to date.</summary>
public sealed class ForceRefreshCanvasesAction : InstantTutorialAction
{
    protected override void PerformInstant() => Layout.RebuildAll();
}
