using Goldwarren.Core;

namespace Goldwarren.PvP;

/// <summary>The ladder of reset prices.</summary>
public sealed class EnergyCostDatabase : SerializableDatabase<EnergyCostDefinition>
{
    /// <summary>Past the table the price keeps multiplying, while the keys stay one step past the last row.</summary>
    public EnergyCostDefinition AfterResets(int resets)
    {
        if (resets < Definitions.Count)
        {
            return Definitions[resets];
        }

        var (previous, last) = (Definitions[^2], Definitions[^1]);
        return new EnergyCostDefinition
        {
            RefillCount = resets,
            RefillCost = (resets + 1 - Definitions.Count) * ((2 * last.RefillCost) - previous.RefillCost),
            MaxKeys = (2 * last.MaxKeys) - previous.MaxKeys,
            BonusKeys = (2 * last.BonusKeys) - previous.BonusKeys,
        };
    }

    protected internal override string? FindFault() =>
        Definitions.Count < 2 ? "needs at least two rows" : base.FindFault();
}
