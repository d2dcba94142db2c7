namespace Goldwarren.Core;

/// <summary>The prestige weights, of which only the first row is used.</summary>
public sealed class PrestigeDatabase : SerializableDatabase<PrestigeDataDefinition>
{
    protected internal override string? FindFault() => Count > 0 ? null : "row 1 is missing";
}
