namespace Goldwarren.Meta;

/// <summary>The player owns at least so many rooms.</summary>
public sealed class RoomsOwnedCountCondition(int count) : TutorialCondition
{
    public override bool IsConditionMet() => Economy.GeneratorsUnlocked >= count;
}
