namespace Goldwarren.Meta;

/// <summary>The player has prestiged more often than a threshold, or else at most that often.</summary>
public sealed class LifetimePrestigesCondition(int threshold, bool greater) : TutorialCondition
{
    public override bool IsConditionMet() => (LifetimeStats.Instance.LifetimePrestiges > threshold) == greater;
}
