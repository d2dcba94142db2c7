namespace Goldwarren.Meta;

/// <summary>The player has won at least so many raids on rivals.</summary>
public sealed class PVPRaidsWonCondition(int count) : TutorialCondition
{
    public override bool IsConditionMet() => LifetimeStats.Instance.TotalPVPRaidsWon >= count;
}
