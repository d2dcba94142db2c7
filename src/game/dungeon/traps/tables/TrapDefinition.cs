using System.Text.Json.Serialization;
using Goldwarren.Core;

namespace Goldwarren.Dungeon;

/// <summary>A trap at level 1.</summary>
public sealed class TrapDefinition : DatabaseDefinition
{
    [Within(Rarity.Common, Rarity.Epic)]
    public Rarity Rarity { get; init; }

    public bool CanBeOwned { get; init; } = true;

    public required int MaxLevel { get; init; }

    [JsonPropertyName("spell")]
    public string SpellID { get; init; } = "";

    [JsonPropertyName("recharge")]
    public required int BaseRechargeTimePerChargeSeconds { get; init; }

    [JsonPropertyName("power")]
    public int BasePowerLevel { get; init; }

    [JsonPropertyName("minDamage")]
    public int BaseSpellDamageMin { get; init; }

    [JsonPropertyName("maxDamage")]
    public int BaseSpellDamageMax { get; init; }

    /// <summary>What its healing spells are measured against. A trap itself cannot be hurt.</summary>
    [JsonPropertyName("health")]
    public int BaseSpellHealth { get; init; }

    /// <summary>The share of its charges at or below which its room offers a recharge.</summary>
    public float RechargeShowUIScale { get; init; } = 0.5f;

    protected internal override string? FindFault() =>
        MaxLevel < 1 || BaseRechargeTimePerChargeSeconds < 1 ? "maxLevel and recharge must be at least 1" : null;
}
