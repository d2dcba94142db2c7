using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>A popup or section is on top, and nothing is loading.</summary>
public sealed class CurrentPopupCondition(PopupType type) : TutorialCondition
{
    public override bool IsConditionMet() => !Screens.IsLoadInProgress && Screens.CurrentPopupOrSectionType == type;
}
