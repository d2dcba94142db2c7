using Goldwarren.Core;

namespace Goldwarren.Raids;

/// <summary>How raiders keep up with the player's defence, in rising order of its power.</summary>
public sealed class RaidStatOffsetDatabase : SerializableDatabase<RaidStatOffsetDefinition>
{
    public const string ResourcesDataFile = "Data/RaidStatOffsetDatabase";

    /// <summary>The levels that raiders gain for each raid won since the last prestige.</summary>
    public float RaidAttackerLevelMultiplier => Count > 0 ? Definitions[0].RaidAttackerLevelMultiplier : 0;

    public RaidStatOffsetDefinition? GetOffsetForPowerLevel(float powerLevel) =>
        Definitions.FirstOrDefault(row => row.LifeTimePrestigeGained >= powerLevel) ?? Definitions.LastOrDefault();
}
