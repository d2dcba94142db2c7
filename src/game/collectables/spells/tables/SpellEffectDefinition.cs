using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Collectables;

/// <summary>What a spell does to its targets, and how that grows with the caster's level. 0 is off.</summary>
public sealed class SpellEffectDefinition : DatabaseDefinition
{
    public float DelaySeconds { get; init; }

    /// <summary>Without one the effect is instant, unless it is a stun or its spell is passive.</summary>
    public float DurationSeconds { get; init; }

    public float PerLevelDurationMultiplier { get; init; }

    public bool EndWhenCasterDies { get; init; }

    /// <summary>When above 0, each value is raised to the power of level x this.</summary>
    public float PerLevelEffectExponent { get; init; }

    /// <summary>Otherwise each value grows by this share of itself for every level after the first.</summary>
    public float PerLevelEffectMultiplier { get; init; }

    /// <summary>A share of the caster's maximum health.</summary>
    public float Heal { get; init; }

    /// <summary>A multiple of one of the caster's attacks.</summary>
    public float Nuke { get; init; }

    // These five are added to a factor of 1: 0.25 is a quarter more, and -1 or less would leave nothing, or turn
    // the figure about.
    [Within(-1, AboveLeast = true)]
    public float BaseHealthMultiplier { get; init; }

    [Within(-1, AboveLeast = true)]
    public float AttackDamageMultiplier { get; init; }

    [Within(-1, AboveLeast = true)]
    public float AttackCooldownMultiplier { get; init; }

    [Within(-1, AboveLeast = true)]
    public float MovementSpeedMultiplier { get; init; }

    [Within(-1, AboveLeast = true)]
    public float TapDamageMultiplier { get; init; }

    /// <summary>A table may carry it, but it changes nothing.</summary>
    public float BaseReviveTimeSecondsModifier { get; init; }

    public float StunDurationSeconds { get; init; }

    public bool DisableTrap { get; init; }

    /// <summary>In hundredths of a room.</summary>
    public float PushDistance { get; init; }

    // These two are whole factors: 2 is double.
    public float GoldProductionMultiplier { get; init; }

    public float GoldProductionSpeedMultiplier { get; init; }

    /// <summary>Pays at once what the dungeon makes in so many seconds.</summary>
    public float GenerateGoldSeconds { get; init; }

    /// <summary>Prestige money for each raid won.</summary>
    public float DungeonDollarBonusIncrease { get; init; }

    // These three are added to a factor of 1.
    [Within(-1, AboveLeast = true)]
    public float DungeonDollarPrestigeMultiplier { get; init; }

    [Within(-1, AboveLeast = true)]
    public float WheelMultiplier { get; init; }

    [Within(-1, AboveLeast = true)]
    public float BonusRaidKeyMultiplier { get; init; }

    /// <summary>The share of a heal that the target takes as damage instead.</summary>
    [Within(0, 1)]
    public float Curse { get; init; }

    public bool Silence { get; init; }

    /// <summary>The share of spell damage that the target is spared.</summary>
    [Within(0, 1)]
    public float SpellShield { get; init; }

    public float ShortenAuditTimerSeconds { get; init; }

    /// <summary>Whether its gold boosts count while the player watches.</summary>
    public bool Online { get; init; } = true;

    /// <summary>Whether its gold boosts count while the player is away.</summary>
    public bool Offline { get; init; } = true;

    public bool IsUsingExponentialScaling => PerLevelEffectExponent > 0;

    public MultiplierAppState MultiplierAppState
    {
        get
        {
            if (Offline)
            {
                return Online ? MultiplierAppState.Any : MultiplierAppState.OnlyUnfocused;
            }

            if (!Online)
            {
                ZylLog.Warning(
                    "Online and offline are both unckecked! Need one or the other or both! Treating as online " + ID);
            }

            return MultiplierAppState.OnlyFocused;
        }
    }
}
