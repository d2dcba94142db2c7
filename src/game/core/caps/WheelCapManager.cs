namespace Goldwarren.Core;

/// <summary>The daily cap on spinning the bonus wheel.</summary>
public sealed class WheelCapManager : AbstractCapManager
{
    public const string PROFILE_KEY = "WheelCap";

    protected override string ProfileKey => PROFILE_KEY;

    public override void PostLoadProfile() =>
        Cap = ManagerCollection.Get<RestrictionsManager>().Restrictions.WheelLimit;
}
