/*
 * Holds the multipliers that one level applies to the level 1 figures of a CharacterDefinition. A
 * factor that the data leaves out stays 1 and so changes nothing.
 */
using System.Text.Json.Serialization;

namespace Goldwarren.Dungeon;

/// <summary>The factors by which one level scales the figures of any monster or raider.</summary>
public sealed class CharacterLevelDefinition : UnitLevelDefinition
{
    [JsonPropertyName("minDamage")]
    public float MinDamageMultiplier { get; init; } = 1;

    [JsonPropertyName("maxDamage")]
    public float MaxDamageMultiplier { get; init; } = 1;

    [JsonPropertyName("health")]
    public float HealthMultiplier { get; init; } = 1;

    /// <summary>
    /// Below 1 means faster attacks: a cooldown of 2 seconds with a factor of 0.5 becomes 1.
    /// </summary>
    [JsonPropertyName("cooldown")]
    public float AttackCooldownMultiplier { get; init; } = 1;

    [JsonPropertyName("speed")]
    public float MovementSpeedMultipler { get; init; } = 1;

    [JsonPropertyName("reviveTime")]
    public float ReviveTimeSecondsMultiplier { get; init; } = 1;

    [JsonPropertyName("regen")]
    public float HealthRegenPerSecondMultipler { get; init; } = 1;
}
