using Goldwarren.Core;
using Goldwarren.Dungeon;

namespace Goldwarren.Meta;

/// <summary>The defence against rivals is being edited.</summary>
public sealed class InDefenseSetupCondition : TutorialCondition
{
    public override bool IsConditionMet() => ManagerCollection.Get<CharacterManager>().InPvPDefenseSetup;
}
