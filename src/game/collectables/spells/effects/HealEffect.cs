/*
 * Works out one amount from the caster, not from the target, and gives it to each target that is
 * alive.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Collectables;

/// <summary>Heals every living target by a share of the caster's maximum health.</summary>
public static class HealEffect
{
    public static void TryApplyEffect(OngoingEffect effect, SpellTargetingLogic targets)
    {
        if (effect.Definition.Heal <= 0)
        {
            return;
        }

        // Rounded down to whole points: a share of 0.25 of 150 health is 37.5 and heals 37.
        var amount = (int)MathF.Floor(effect.LevelledMultiply(effect.Definition.Heal) * effect.Caster.MaxHealth);
        // A share below one point rounds to 0, and then nobody is healed and nothing is shown.
        for (var i = 0; amount != 0 && i < targets.Count; i++)
        {
            var target = targets[i];
            if (target.IsAlive())
            {
                target.Heal(new DamageInfo(amount, DamageType.Heal));
                effect.Show(SpellVisualTriggers.Heal, target, amount.ToStringStandard());
            }
        }
    }
}
