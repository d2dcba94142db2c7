using System.Text.Json.Serialization;

namespace Goldwarren.Dungeon;

/// <summary>The factors by which one level scales the figures of any trap.</summary>
public sealed class TrapLevelDefinition : UnitLevelDefinition
{
    [JsonPropertyName("minDamage")]
    public float SpellDamageMinMultiplier { get; init; } = 1;

    [JsonPropertyName("maxDamage")]
    public float SpellDamageMaxMultiplier { get; init; } = 1;

    [JsonPropertyName("health")]
    public float SpellHealthMultipler { get; init; } = 1;

    [JsonPropertyName("recharge")]
    public float RechargeTimePerChargeMultiplier { get; init; } = 1;
}
