using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>No room of the defence against rivals is left that could be filled.</summary>
public sealed class FullyAssignedDefendersCondition : TutorialCondition
{
    public override bool IsConditionMet() => !UserInterfaceManager.Instance.PVPDefenseSetupUI.HasFillableRooms();
}
