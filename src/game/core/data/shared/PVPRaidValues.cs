namespace Goldwarren.Core;

/// <summary>The time limit, tap damage and cooldowns of an attack on another player.</summary>
public sealed class PVPRaidValues : DataValues
{
    public required float RaidTimeSeconds { get; init; }

    public int BaseTapDamage { get; init; }

    public float RadierCooldownSecondsCommon { get; init; }

    public float RaiderCooldownSecondsRare { get; init; }

    public float RaiderCooldownSecondsEpic { get; init; }

    public float SpellCardCooldownSecondsCommon { get; init; }

    public float SpellCardCooldownSecondsRare { get; init; }

    public float SpellCardCooldownSecondsEpic { get; init; }
}
