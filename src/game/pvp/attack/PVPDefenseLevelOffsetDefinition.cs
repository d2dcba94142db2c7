/*
 * Gives the level bonus of one tier for each rarity, with the tier number as its database ID.
 */
using System.Globalization;
using Goldwarren.Core;

namespace Goldwarren.PvP;

/// <summary>The levels that an opponent's monsters gain against an attacker of one tier.</summary>
public sealed class PVPDefenseLevelOffsetDefinition : DatabaseDefinition
{
    public required int PvPTier { get; init; }

    public int DefenseLevelOffsetCommon { get; init; }

    public int DefenseLevelOffsetRare { get; init; }

    public int DefenseLevelOffsetEpic { get; init; }

    /// <summary>
    /// The invariant culture keeps the ID independent of the device's language settings.
    /// </summary>
    public override string ID => PvPTier.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A rarity without a column here adds 0, so the monster keeps its level.
    /// </summary>
    public int OffsetFor(Rarity rarity) => rarity switch
    {
        Rarity.Common => DefenseLevelOffsetCommon,
        Rarity.Rare => DefenseLevelOffsetRare,
        Rarity.Epic => DefenseLevelOffsetEpic,
        _ => 0,
    };
}
