namespace Goldwarren.Meta;

/// <summary>At least so many raids on the dungeon have ever been played out.</summary>
public sealed class RaidsCompletedCondition(int count) : TutorialCondition
{
    public override bool IsConditionMet() =>
        count >= 0 && LifetimeStats.Instance.LifetimePVERaidsCompleted >= (ulong)count;
}
