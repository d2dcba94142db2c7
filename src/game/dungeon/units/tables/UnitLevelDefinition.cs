using System.Globalization;
using System.Text.Json.Serialization;
using Goldwarren.Core;

namespace Goldwarren.Dungeon;

/// <summary>What the level rows of monsters and traps share: the cards that the next level takes.</summary>
public abstract class UnitLevelDefinition : DatabaseDefinition
{
    public override string ID => Level.ToString(CultureInfo.InvariantCulture);

    public required int Level { get; init; }

    [JsonPropertyName("common")]
    public int NextLevelCommon { get; init; }

    [JsonPropertyName("rare")]
    public int NextLevelRare { get; init; }

    [JsonPropertyName("epic")]
    public int NextLevelEpic { get; init; }

    [JsonPropertyName("power")]
    public float PowerLevelMultiplier { get; init; } = 1;

    /// <summary>-1 for a rarity that has no cards.</summary>
    public int NextLevelCost(Rarity rarity) => rarity switch
    {
        Rarity.Common => NextLevelCommon,
        Rarity.Rare => NextLevelRare,
        Rarity.Epic => NextLevelEpic,
        _ => -1,
    };
}
