using Goldwarren.Presentation;
using Goldwarren.PvP;

namespace Goldwarren.Meta;

/// <summary>The raids hub is on top and shows a page.</summary>
public sealed class WaitForPVPHubPageCondition(PVPHubPopupNew.PageType page) : TutorialCondition
{
    public override Popup? Screen => OnTop<PVPHubPopupNew>();

    public override bool IsConditionMet() => OnTop<PVPHubPopupNew>()?.CurrentPage?.Type == page;
}
