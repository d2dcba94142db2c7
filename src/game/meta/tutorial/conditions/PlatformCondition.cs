namespace Goldwarren.Meta;

/// <summary>
/// The game runs on one of a set of platforms. The desktop counts as the handset that it stands in for.
/// </summary>
public sealed class PlatformCondition(PlatformCondition.PlatformType platforms) : TutorialCondition
{
    [Flags]
    public enum PlatformType
    {
        Editor = 1,
        Android = 2,
        IOS = 4,
    }

    public override bool IsConditionMet() => platforms.HasFlag(PlatformType.Android);
}
