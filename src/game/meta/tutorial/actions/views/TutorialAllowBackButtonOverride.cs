namespace Goldwarren.Meta;

/// <summary>Allows or forbids the back key while the tutorial runs.</summary>
public sealed class TutorialAllowBackButtonOverride(bool isAllowed) : InstantTutorialAction
{
    protected override void PerformInstant() => Views.SetBackButtonOverride(isAllowed);
}
