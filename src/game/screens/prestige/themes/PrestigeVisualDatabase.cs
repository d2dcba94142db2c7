/*
 * Holds the prestige themes and hands them out by type or at random. Both lookups go through
 * Available, which reads the market's restriction anew on each call.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Screens;

/// <summary>The prestige themes. Each market is shown only its own.</summary>
public sealed class PrestigeVisualDatabase : SerializableDatabase<PrestigeVisualDefinition>
{
    public const string ResourcesDataFile = "Data/PrestigeVisualDatabase";

    public PrestigeVisualDefinition? GetDefinition(PrestigeType type) =>
        Available().Find(row => row.PrestigeType == type);

    public PrestigeVisualDefinition GetRandomDefinition()
    {
        var available = Available();
        return available[Rng.Range(0, available.Count)];
    }

    /// <summary>
    /// Two distinct values mean that both kinds have at least one row, so GetRandomDefinition has
    /// something to pick from in either market.
    /// </summary>
    protected internal override string? FindFault() =>
        this.DistinctBy(row => row.AvailableInRestrictedRegions).Count() == 2
            ? null
            : "there must be a theme for restricted markets, and one for the others";

    private List<PrestigeVisualDefinition> Available()
    {
        var isRestricted = ManagerCollection.Get<RestrictionsManager>().Restrictions.UseAlternatePrestigeAnimation;
        return m_definitions.FindAll(row => row.AvailableInRestrictedRegions == isRestricted);
    }
}
