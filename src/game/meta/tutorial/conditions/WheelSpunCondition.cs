namespace Goldwarren.Meta;

/// <summary>Met once for each multiplier that the wheel applies, by whichever instance asks first.</summary>
public sealed class WheelSpunCondition : TutorialCondition
{
    public static bool WheelSpun { get; set; }

    public override bool IsConditionMet()
    {
        var wasSpun = WheelSpun;
        WheelSpun = false;
        return wasSpun;
    }
}
