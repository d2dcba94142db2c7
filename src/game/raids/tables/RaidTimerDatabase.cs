using Goldwarren.Core;

namespace Goldwarren.Raids;

/// <summary>The looks of the raid timer, one for each rarity.</summary>
public sealed class RaidTimerDatabase : SerializableDatabase<RaidTimerDefinition>
{
    public const string ResourcesDataFile = "Data/RaidTimerDatabase";

    public RaidTimerDefinition? GetDefinitionByRarity(Rarity rarity) => GetDefinitionByStringId(rarity.ToString());
}
