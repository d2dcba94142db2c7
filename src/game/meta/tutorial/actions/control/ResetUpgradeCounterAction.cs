namespace Goldwarren.Meta;

/// <summary>Starts counting room levels afresh.</summary>
public sealed class ResetUpgradeCounterAction : InstantTutorialAction
{
    protected override void PerformInstant() => Tutorials.Stats.ResetCount();
}
