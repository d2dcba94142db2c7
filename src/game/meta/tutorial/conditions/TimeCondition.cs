namespace Goldwarren.Meta;

/// <summary>The game has been played for at least so long since it was started.</summary>
public sealed class TimeCondition(int seconds) : TutorialCondition
{
    public override bool IsConditionMet() => Tutorials.SessionPlaytimeSeconds >= seconds;
}
