/*
 * Answers shared questions about casters and rows from their current state, and looks up effect
 * rows in the character manager's database.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;

namespace Goldwarren.Collectables;

/// <summary>The small questions that spells, effects and units all ask.</summary>
public static class SpellHelper
{
    public const float MIN_MULTIPLIER = 0.001f;

    /// <summary>
    /// The sign does not matter: -0.25 is valid, while 0, which leaves a figure unused, and 0.001
    /// itself are not.
    /// </summary>
    public static bool IsValidMultiplier(float amount) => Math.Abs(amount) > MIN_MULTIPLIER;

    /// <summary>
    /// Depends on the caster as well as the row, so the answer can change during play.
    /// </summary>
    public static bool IsConstantCast(ISpellCaster caster, SpellDefinition spellDefinition) =>
        spellDefinition.CastTrigger == SpellCastTrigger.Constant
        || (spellDefinition.CastTrigger == SpellCastTrigger.Castable && caster.ShouldAutoCastCastableSpells());

    public static bool CasterIsDead(ISpellCaster caster) => !caster.IsAlive();

    public static bool CanBeUsedByCaster(ISpellCaster caster, SpellEffectDefinition effect) =>
        caster.IsAllowedToCastSpells();

    public static SpellEffectDefinition? FindEffect(string id) =>
        ManagerCollection.Get<CharacterManager>().SpellEffectDatabase.GetDefinitionByStringId(id);
}
