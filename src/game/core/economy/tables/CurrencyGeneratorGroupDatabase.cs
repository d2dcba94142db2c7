using Goldwarren.Core;

namespace Clicker.Data;

/// <summary>The locations, in the order in which they open.</summary>
public sealed class CurrencyGeneratorGroupDatabase : SerializableDatabase<CurrencyGeneratorGroupDefinition>
{
    /// <summary>-1 for an id that names no location.</summary>
    public int GetIndexForId(string? locationId) => m_definitions.Find(row => row.ID == locationId)?.Index ?? -1;
}
