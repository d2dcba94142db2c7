using Goldwarren.Core;

namespace Goldwarren.PvP;

/// <summary>Makes opponents harder as the player climbs. Its rows run from the lowest tier to the best.</summary>
public sealed class PVPDefenseLevelOffsetDatabase : SerializableDatabase<PVPDefenseLevelOffsetDefinition>
{
    private const int c_unrankedTier = 4;

    public PVPDefenseLevelOffsetDefinition? FindForTier(int tier) =>
        Definitions.LastOrDefault(row => row.PvPTier >= (tier > 0 ? tier : c_unrankedTier));
}
