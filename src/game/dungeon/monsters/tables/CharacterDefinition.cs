using System.Text.Json.Serialization;
using Goldwarren.Core;

namespace Goldwarren.Dungeon;

/// <summary>A monster or raider at level 1. Distances and speeds are in hundredths of a room.</summary>
public sealed class CharacterDefinition : DatabaseDefinition
{
    /// <summary>What the missions that count kills know it by.</summary>
    [JsonPropertyName("type")]
    public string MonsterType { get; init; } = "";

    [Within(Rarity.Common, Rarity.Epic)]
    public Rarity Rarity { get; init; }

    /// <summary>False for those who only ever come as raiders.</summary>
    public bool CanBeOwned { get; init; }

    public required int MaxLevel { get; init; }

    [JsonPropertyName("health")]
    public required int BaseHealth { get; init; }

    [JsonPropertyName("regen")]
    public float HealthRegenPerSecond { get; init; }

    /// <summary>Seconds for which it stays down.</summary>
    public int ReviveTime { get; init; }

    public int MinDamage { get; init; }

    public int MaxDamage { get; init; }

    /// <summary>
    /// Seconds between two attacks. Under a frame at the slowest the game draws, 20 a second, it would attack once a
    /// frame, as often as the machine draws.
    /// </summary>
    [JsonPropertyName("cooldown")]
    [Within(0.05)]
    public float AttackCooldown { get; init; }

    [JsonPropertyName("range")]
    public Range AttackRange { get; init; }

    [JsonPropertyName("shotSpeed")]
    public float AttackProjectileSpeed { get; init; }

    [JsonPropertyName("knockBack")]
    public float AttackKnockBackDistance { get; init; }

    /// <summary>A raider of speed 0 never reaches a room, and the raid never ends.</summary>
    [JsonPropertyName("speed")]
    [Within(0, AboveLeast = true)]
    public float MovementSpeed { get; init; }

    /// <summary>The text key of the word for its speed.</summary>
    [JsonPropertyName("speedText")]
    public string MovementSpeedTypeID { get; init; } = "";

    /// <summary>The fraction of a push that it resists when it raids: 1 resists all of it.</summary>
    [JsonPropertyName("pushResistance")]
    [Within(0, 1)]
    public float PushbackResistancePercentage { get; init; }

    [JsonPropertyName("spell")]
    public string SpellID { get; init; } = "";

    [JsonPropertyName("passive")]
    public string PassiveID { get; init; } = "";

    [JsonPropertyName("attackPower")]
    public int BasePowerLevel { get; init; }

    [JsonPropertyName("defensePower")]
    public float BaseDefensePowerLevel { get; init; }

    /// <summary>Seconds after sending it on a PvP raid before the next monster can follow.</summary>
    public float GetSendNextCooldown()
    {
        var values = ManagerCollection.Get<DatabaseManager>().PVPRaidValues;
        return Rarity switch
        {
            Rarity.Common => values.RadierCooldownSecondsCommon,
            Rarity.Rare => values.RaiderCooldownSecondsRare,
            _ => values.RaiderCooldownSecondsEpic,
        };
    }

    protected internal override string? FindFault() => this switch
    {
        { MaxLevel: < 1 } or { BaseHealth: < 1 } => "maxLevel and health must be at least 1",
        { AttackRange: > Range.Melee, AttackProjectileSpeed: <= 0 } => "a ranged unit needs a shotSpeed above 0",
        _ when MinDamage > MaxDamage => "minDamage is above maxDamage",
        _ => null,
    };
}
