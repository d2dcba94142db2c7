using Goldwarren.Core;

namespace Goldwarren.Screens;

/// <summary>The four trophies. They are read by position, so the table is never sorted.</summary>
public sealed class LocationRarityDatabase : SerializableDatabase<LocationRarityDefinition>
{
    public const string ResourcesDataFile = "Data/LocationRarityDatabase";

    protected internal override string? FindFault() =>
        Definitions.Select(row => row.Rarity).SequenceEqual(Enum.GetValues<MineType>().Skip(1))
            ? null
            : "the rows must be Bronze, Silver, Gold and Platinum, in that order";
}
