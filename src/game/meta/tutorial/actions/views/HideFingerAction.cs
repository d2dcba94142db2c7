namespace Goldwarren.Meta;

/// <summary>Puts the finger away.</summary>
public sealed class HideFingerAction : InstantTutorialAction
{
    protected override void PerformInstant() => Views.HideFinger();
}
