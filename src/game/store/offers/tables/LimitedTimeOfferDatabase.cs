/*
 * Adds offer definitions to the inherited table, and merges another table by passing its entries
 * through AddDefinition.
 */
using Goldwarren.Core;

namespace Goldwarren.Store;

/// <summary>A table of offer events.</summary>
public sealed class LimitedTimeOfferDatabase : SerializableDatabase<LimitedTimeOfferDefinition>
{
    public void AddDefinition(LimitedTimeOfferDefinition def) => m_definitions.Add(def);

    public void AddAllDefinitions(LimitedTimeOfferDatabase other) => other.ToList().ForEach(AddDefinition);
}
