/*
 * Applies an effect to whoever it reaches now. ApplyEffect fills the shared m_targeting, lets a
 * lasting effect take hold, and then runs the instant effects on the targets that are left.
 * TakeHold trims that shared list, so the order of these steps decides who is hit. Reapply goes
 * the same way again, and only newcomers pass.
 */
using Goldwarren.Core;

namespace Goldwarren.Collectables;

public sealed partial class SpellEffects
{
    private void Reapply(OngoingEffect effect)
    {
        // An aura travels with its caster.
        if (SpellHelper.IsConstantCast(m_caster, SpellDefinition))
        {
            // Other effects keep the room and location in which they were cast.
            effect.CastEnvironmentIndex = m_caster.EnvironmentIndex;
            effect.CastRoomIndex = m_caster.RoomIndex;
        }

        ApplyEffect(effect);
    }

    private void ApplyEffect(OngoingEffect effect)
    {
        // Must come first, since the steps below read their targets from m_targeting.
        m_targeting.PickTargets(effect);
        if (effect.IsActuallyOngoing())
        {
            ApplyGoldMultipliers(effect);
            // Must run before the instant effects, or they would strike targets already held each
            // time the effect is applied again. An effect without a duration skips this and hits
            // all that were picked.
            TakeHold(effect);
        }

        NukeEffect.TryApplyEffect(effect, m_targeting);
        HealEffect.TryApplyEffect(effect, m_targeting);
        KnockbackEffect.TryApplyEffect(effect, m_targeting);
        GenerateGoldEffect.TryApplyEffect(effect, m_targeting);
        ShortenAuditTimerEffect.TryApplyEffect(effect, m_targeting);

        for (var i = 0; i < m_targeting.Count; i++)
        {
            m_caster.OnSpellEffectApplied(effect, m_targeting[i]);
        }

        // Also true when TakeHold has trimmed away all the targets that were picked.
        if (m_targeting.Count == 0)
        {
            effect.Show(SpellVisualTriggers.ApplyEffect);
        }
    }

    private void ApplyGoldMultipliers(OngoingEffect effect)
    {
        GoldProductionEffect.TryApplyEffect(effect, this);
        GoldProductionSpeedEffect.TryApplyEffect(effect, this);
    }

    private void TakeHold(OngoingEffect effect)
    {
        if (effect.ContinuousPassive)
        {
            // Compares the new pick with the old Targets, so it must run before that list is
            // cleared.
            ReleaseThoseOutOfReach(effect);
        }

        effect.Targets.Clear();
        // Copied before the trim, so the list also holds targets that the effect already had or
        // could not take.
        effect.Targets.AddRange(m_targeting.AllTargets());
        TrimTargets(effect);
        for (var i = 0; i < m_targeting.Count; i++)
        {
            var target = m_targeting[i];
            // A target that refuses gets no visual, but stays in m_targeting and still feels the
            // instant effects.
            if (target.AddOngoingEffect(effect))
            {
                effect.Show(SpellVisualTriggers.ApplyEffect, target);
            }
        }
    }

    private void ReleaseThoseOutOfReach(OngoingEffect effect)
    {
        foreach (var target in effect.Targets)
        {
            if (!m_targeting.Contains(target))
            {
                // The target knows the effect by its id, and its visuals have to be ended
                // separately.
                target.ClearOngoingEffect(effect.Id);
                ManagerCollection.Get<SpellVisualsManager>().EndVisualsForTarget(effect, target);
            }
        }
    }

    /// <summary>Leaves only the newcomers that have room for another copy, so a lasting nuke hits each once.</summary>
    private void TrimTargets(OngoingEffect effect)
    {
        // Goes backwards because RemoveAt shifts the later entries down.
        for (var i = m_targeting.Count - 1; i >= 0; i--)
        {
            var target = m_targeting[i];
            // Stacking counts the copies allowed beyond the first. With 0, a target without a copy
            // passes and one with a single copy is dropped, since 0 < 1. With 1, the second copy
            // still passes.
            if (target.HasOngoingEffect(effect.Id) || SpellDefinition.Stacking < StackCount(effect.Definition, target))
            {
                m_targeting.RemoveAt(i);
            }
        }
    }
}
