/*
 * Lets a trap cast spells and be the target of them, though it cannot be hurt. Ongoing effects
 * live in m_effects, which feeds the damage and maximum health figures and decides whether the
 * trap is silenced. Adding or removing an effect hands over RecalculateMaxHealth as a callback, so
 * that MaxHealth can follow the effects. The base figures come from the trap's definition and are
 * scaled by the row for its level.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Raids;

namespace Goldwarren.Dungeon;

public sealed partial class Trap
{
    private readonly UnitEffects m_effects = new();

    /// <summary>
    /// Starts with an empty handler, so Damage can raise it without a null check.
    /// </summary>
    public event Action<DamageInfo> Hurt = _ => { };

    /// <summary>
    /// Follows the dungeon that the CharacterManager is in, not the trap itself, so all traps
    /// change side together. SaveProfile relies on this.
    /// </summary>
    public Teams Team => Characters.InOwnDungeon ? Teams.Player : Teams.Enemy;

    public int MaxHealth { get; private set; }

    public float HealthRatio => 1;

    private static CharacterManager Characters => ManagerCollection.Get<CharacterManager>();

    private bool IsSilencedOrStopped => m_effects.Any(Disables);

    public bool IsAllowedToCastSpells() => IsAssigned() && !Characters.InPvPDefenseSetup && !IsSilencedOrStopped;

    public bool ShouldAutoCastCastableSpells() => true;

    public bool IsTargetable() => IsAlive();

    public void StopAllEffects() => Spell.StopAllEffects();

    public void RecastPassive()
    {
        if (IsAssigned() && IsAlive())
        {
            Spell.OnTimer();
        }
    }

    /// <summary>
    /// Returns whether the effect is new. A new one that silences or disables the trap stops its
    /// spell; one that was already there does not stop it again.
    /// </summary>
    public bool AddOngoingEffect(OngoingEffect effect)
    {
        var isNew = m_effects.Add(effect, RecalculateMaxHealth);
        if (isNew && Disables(effect))
        {
            StopAllEffects();
        }

        return isNew;
    }

    public void ClearOngoingEffect(ulong effectId) => m_effects.Remove(effectId, RecalculateMaxHealth);

    public bool HasOngoingEffect(ulong effectId) => m_effects.Contains(effectId);

    public int DetermineMinDamage() =>
        Maths.FloorToInt(Definition.BaseSpellDamageMin * LevelDefinition.SpellDamageMinMultiplier);

    /// <summary>
    /// The roll leaves this value out: with a minimum of 8 and a maximum of 12 it gives 8 to 11.
    /// </summary>
    public int DetermineMaxDamage() =>
        Maths.FloorToInt(Definition.BaseSpellDamageMax * LevelDefinition.SpellDamageMaxMultiplier);

    /// <summary>Unlike a monster's, a trap's roll stays below its maximum.</summary>
    public int GenerateRandomUnmodifiedAttackDamage() => Rng.Range(DetermineMinDamage(), DetermineMaxDamage());

    public float ModifyAttackDamage(float baseDamage) => m_effects.ModifyAttackDamage(baseDamage);

    public float DeterminePowerLevel() =>
        PowerFormula.Unit(LevelDefinition.PowerLevelMultiplier, Definition.BasePowerLevel);

    public void RecalculateMaxHealth() => MaxHealth = DetermineMaxHealth(Character.DungeonOfInterest.Current);

    public int DetermineMaxHealth(Character.DungeonOfInterest forDungeon)
    {
        var inOwnDungeon = ManagerCollection.Get<DefenseSetupManager>().SetupType.IsOwnDungeon();
        // None picks no side and passes null on. Otherwise the rule is the one that characters
        // use, so both are judged alike.
        bool? isDefense = forDungeon == Character.DungeonOfInterest.None
            ? null
            : Character.ShouldApplyGlobalMultiplierForOwnDungeon(inOwnDungeon, forDungeon);
        // Rounded down before the effects apply: a base of 50 at a factor of 1.25 goes in as 62.
        return m_effects.ModifyHealth(
            Maths.FloorToInt(Definition.BaseSpellHealth * LevelDefinition.SpellHealthMultipler), isDefense, this);
    }

    /// <summary>A trap flinches, but it cannot be broken.</summary>
    public bool Damage(DamageInfo info)
    {
        Hurt(info);
        return false;
    }

    /// <summary>
    /// Empty, since Damage takes no health away and there is nothing to restore.
    /// </summary>
    public void Heal(DamageInfo info)
    {
    }

    public void Knockback(float pushInRoomUnits)
    {
    }

    public void OnSpellCast(ISpell spell)
    {
    }

    public void OnSpellEffectApplied(OngoingEffect effect, ISpellTarget target)
    {
    }

    private static bool Disables(OngoingEffect effect) => effect.Definition.Silence || effect.Definition.DisableTrap;
}
