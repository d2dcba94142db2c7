/*
 * Rolls the caster's attack once, scales it by the row and the level, and deals the result to each
 * target.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Collectables;

/// <summary>Damages every target by the same multiple of one attack roll.</summary>
public static class NukeEffect
{
    public static void TryApplyEffect(OngoingEffect effect, SpellTargetingLogic targets)
    {
        // Leaves before the roll when there is nobody to hit.
        if (effect.Definition.Nuke <= 0 || targets.Count == 0)
        {
            return;
        }

        var roll = effect.Caster.ModifyAttackDamage(effect.Caster.GenerateRandomUnmodifiedAttackDamage());
        // Rounded down after both factors are in: 2.5 times a roll of 7 is 17.5 and deals 17.
        var amount = (int)MathF.Floor(effect.LevelledMultiply(effect.Definition.Nuke) * roll);
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            target.Damage(new DamageInfo(amount, DamageType.Spell));
            effect.Show(SpellVisualTriggers.Nuke, target, amount.ToStringStandard());
        }
    }
}
