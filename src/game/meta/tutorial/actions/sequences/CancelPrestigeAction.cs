using Goldwarren.Screens;

namespace Goldwarren.Meta;

/// <summary>Puts the prestige contract away unsigned.</summary>
public sealed class CancelPrestigeAction : InstantTutorialAction
{
    protected override void PerformInstant() => Screens.GetCurrentPopup<PrestigeMenuScreen>()?.CancelPrestige();
}
