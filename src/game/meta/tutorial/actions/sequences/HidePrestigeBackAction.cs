using Goldwarren.Screens;

namespace Goldwarren.Meta;

/// <summary>Takes away the way back from the prestige contract.</summary>
public sealed class HidePrestigeBackAction : InstantTutorialAction
{
    protected override void PerformInstant() => Screens.GetCurrentPopup<PrestigeMenuScreen>()?.HideBackButton();
}
