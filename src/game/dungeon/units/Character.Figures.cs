/*
 * Works out a character's figures from up to three layers: the base value in Definition, the
 * multiplier in the row for its level, and the sum of its ongoing effects. Only the level row is
 * cached here, so a figure follows a change of level or effect at the next call. When the level
 * has no row, the figures that need it fall back on a factor of 1 or on 0.
 */
using Goldwarren.Foundation;
using Goldwarren.Raids;

namespace Goldwarren.Dungeon;

public abstract partial class Character
{
    /// <summary>
    /// Keeps the walking speed above zero, since slowing effects can add up to more than a full
    /// stop.
    /// </summary>
    private const float c_slowestWalk = 0.01f;
    private const float c_fastestWalk = 100;

    private CharacterLevelDefinition? m_levelData;

    public CharacterLevelDefinition? GetLevelData()
    {
        // Also true while nothing is cached, so a level without a row is looked up and logged
        // again on each call.
        if (m_levelData?.Level != Level)
        {
            m_levelData = m_manager.CharacterLevelDatabase.GetDataForLevel(Level);
        }

        if (m_levelData == null)
        {
            ZylLog.Error("No level data for level " + Level);
        }

        return m_levelData;
    }

    public int DetermineMinDamage() =>
        Maths.FloorToInt(Definition.MinDamage * (GetLevelData()?.MinDamageMultiplier ?? 1));

    public int DetermineMaxDamage() =>
        Maths.FloorToInt(Definition.MaxDamage * (GetLevelData()?.MaxDamageMultiplier ?? 1));

    /// <summary>
    /// The 1 is added because the range leaves out its upper end: damage of 3 to 5 asks for
    /// Range(3, 6).
    /// </summary>
    public int GenerateRandomUnmodifiedAttackDamage() => Rng.Range(DetermineMinDamage(), DetermineMaxDamage() + 1);

    public float ModifyAttackDamage(float baseDamage) => m_effects.ModifyAttackDamage(baseDamage);

    /// <summary>Damage bonuses lie on the unit itself, so they are the same in every dungeon.</summary>
    public float ModifyAttackDamage(float baseDamage, DungeonOfInterest forDungeon) => ModifyAttackDamage(baseDamage);

    /// <summary>
    /// Effects are summed before they multiply: a cooldown of 2 with two effects of -0.1 and a
    /// level factor of 1 gives 2 * 0.8 = 1.6.
    /// </summary>
    public float DetermineAttackCooldownTime() =>
        Definition.AttackCooldown
        * (GetLevelData()?.AttackCooldownMultiplier ?? 1)
        * (1 + m_effects.Sum(row => row.AttackCooldownMultiplier));

    public float DetermineModifiedMovementSpeedInRoomUnits()
    {
        var speed = Definition.MovementSpeed / DISTANCE_UNITS_PER_ROOM
            * (GetLevelData()?.MovementSpeedMultipler ?? 1)
            * (1 + m_effects.Sum(row => row.MovementSpeedMultiplier));
        // Effects that sum to -1.5 give a factor of -0.5, and the clamp turns that negative speed
        // into c_slowestWalk.
        return Math.Clamp(speed, c_slowestWalk, c_fastestWalk);
    }

    public float DetermineProjectileSpeedInRoomUnits() => Definition.AttackProjectileSpeed / DISTANCE_UNITS_PER_ROOM;

    public float DetermineAttackKnockBackDistance() => Definition.AttackKnockBackDistance / DISTANCE_UNITS_PER_ROOM;

    public bool AttackHasKnockBack() => DetermineAttackKnockBackDistance() > 0;

    public Range GetCurrentAttackRangeBand() =>
        (Range)Math.Clamp((int)Definition.AttackRange, (int)Range.Melee, (int)Range.LongRanged);

    public float DetermineHealthRegenPerSecond() =>
        Definition.HealthRegenPerSecond * (GetLevelData()?.HealthRegenPerSecondMultipler ?? 1);

    /// <summary>
    /// Without a level row the factor is 0 and the revive time with it, where damage would keep its
    /// base value.
    /// </summary>
    public float DetermineModifiedReviveTime() =>
        Definition.ReviveTime * (GetLevelData()?.ReviveTimeSecondsMultiplier ?? 0);

    public virtual float DeterminePowerLevel(Side side) =>
        PowerFormula.Unit(
            GetLevelData()?.PowerLevelMultiplier ?? 0,
            side == Side.Defense ? Definition.BaseDefensePowerLevel : Definition.BasePowerLevel);

    /// <summary>
    /// Bonuses add up and do not compound: two of 0.25 give 1.5.
    /// </summary>
    public float CalculateTapDamageMultiplier() => 1 + m_effects.Sum(row => row.TapDamageMultiplier);

    private int DetermineMaxHealth(DungeonOfInterest forDungeon)
    {
        if (GetLevelData() is not { } level)
        {
            // Without a level row the maximum is 0, not the base health.
            return 0;
        }

        // Null when no particular dungeon is asked for, so that ModifyHealth is given no side.
        bool? isDefense = forDungeon == DungeonOfInterest.None
            ? null
            : ShouldApplyGlobalMultiplierForOwnDungeon(m_manager.InOwnDungeon, forDungeon);
        return m_effects.ModifyHealth(
            Maths.FloorToInt(Definition.BaseHealth * level.HealthMultiplier), isDefense, this);
    }
}
