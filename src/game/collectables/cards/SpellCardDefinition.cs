using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>A spell card: the spell that it casts, and the figures that it casts with at level 1.</summary>
public sealed class SpellCardDefinition : DatabaseDefinition
{
    [Within(Rarity.Common, Rarity.Epic)]
    public Rarity Rarity { get; init; }

    public required int MaxLevel { get; init; }

    public required string SpellID { get; init; }

    public int BasePowerLevel { get; init; }

    public bool CanBeOwned { get; init; }

    public int BaseSpellDamageMin { get; init; }

    public int BaseSpellDamageMax { get; init; }

    /// <summary>What its heals are a share of.</summary>
    public int BaseSpellHealth { get; init; }

    /// <summary>The seconds before another card may follow this one in a raid.</summary>
    public float GetSendNextCooldown()
    {
        var values = ManagerCollection.Get<DatabaseManager>().PVPRaidValues;
        return Rarity switch
        {
            Rarity.Common => values.SpellCardCooldownSecondsCommon,
            Rarity.Rare => values.SpellCardCooldownSecondsRare,
            _ => values.SpellCardCooldownSecondsEpic,
        };
    }
}
