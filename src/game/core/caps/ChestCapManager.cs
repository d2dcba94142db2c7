/*
 * Gives chest names to the inherited counter and takes its cap from the restrictions once the
 * profile has loaded.
 */
namespace Goldwarren.Core;

/// <summary>The daily cap on buying chests.</summary>
public sealed class ChestCapManager : AbstractCapManager
{
    public const string PROFILE_KEY = "ChestCap";

    public int ChestsPurchased => ActionsDone;

    public int ChestsRemaining => ActionsRemaining;

    public int ChestCap => Cap;

    protected override string ProfileKey => PROFILE_KEY;

    public void ResetChestCounterIfNewDay() => ResetCounterIfNewDay();

    /// <summary>
    /// A limit of 0 or less leaves buying uncapped.
    /// </summary>
    public override void PostLoadProfile() =>
        Cap = ManagerCollection.Get<RestrictionsManager>().Restrictions.GachaLimit;
}
