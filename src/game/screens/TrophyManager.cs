/*
 * Answers the same for each environment: a multiplier of 1 and the default rarity.
 */
namespace Goldwarren.Screens;

// UNBUILT
public sealed class TrophyManager : Component
{
    public double GetEnvironmentMultiplier(int environmentIndex) => 1;

    public CurrencyGeneratorRarity GetCurrentTrophyForEnvironment(int environmentIndex) => default;

    /// <summary>
    /// The empty handler keeps the event from starting as null.
    /// </summary>
    public event Action<CurrencyGeneratorGroup, CurrencyGeneratorRarity, CurrencyGeneratorRarity> OnTrophyEarned =
        (_, _, _) => { };
}
