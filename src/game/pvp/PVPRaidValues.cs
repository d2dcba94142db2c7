/*
 * Holds raid tuning numbers that are set at creation: cooldowns in seconds by rarity for raiders
 * and spell cards, and a tap damage. Unset ones read as 0.
 */
namespace Goldwarren.PvP;

// UNBUILT
public sealed class PVPRaidValues : DataValues
{
    public float RadierCooldownSecondsCommon { get; init; }

    public float RaiderCooldownSecondsRare { get; init; }

    public float RaiderCooldownSecondsEpic { get; init; }

    public int BaseTapDamage { get; init; }

    public float SpellCardCooldownSecondsCommon { get; init; }

    public float SpellCardCooldownSecondsRare { get; init; }

    public float SpellCardCooldownSecondsEpic { get; init; }
}
