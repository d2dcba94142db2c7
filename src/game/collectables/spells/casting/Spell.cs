/*
 * Carries out the casts that ASpell allows. ActivateSpell and ChainCast both send the two effects
 * through TriggerEffect, which either begins one in m_spellEffects or queues it as a
 * DelayedEffect. UpdateDelayed counts the queue down and Begin starts what is due. m_chainDepth
 * follows an effect through all of this, even across its delay, so that chains come to an end.
 */
namespace Goldwarren.Collectables;

/// <summary>One caster's copy of a spell row: starts its two effects, at once, after a delay or down a chain.</summary>
public sealed class Spell : ASpell
{
    /// <summary>How many links a chain may have. Lucky rolls would otherwise never stop.</summary>
    public const int MAX_CHAIN_DEPTH = 4;

    /// <summary>
    /// Below 0, so that it cannot be mistaken for the target position that ChainCast passes.
    /// </summary>
    private const float c_castersOwnPosition = -1;

    private readonly SpellEffects m_spellEffects;
    /// <summary>
    /// A slot is null when its row is not found, and TriggerEffect skips it.
    /// </summary>
    private readonly SpellEffectDefinition?[] m_effects;
    private readonly List<DelayedEffect> m_delayedEffects = [];
    /// <summary>
    /// The depth of the effect that is being started, and 0 between casts. Code that changes it
    /// must put it back in a finally block.
    /// </summary>
    private int m_chainDepth;

    public Spell(ISpellCaster caster, SpellDefinition row)
        : this(caster, row, SpellHelper.FindEffect(row.Effect1), SpellHelper.FindEffect(row.Effect2))
    {
    }

    public Spell(
        ISpellCaster caster, SpellDefinition definition, SpellEffectDefinition? effect1, SpellEffectDefinition? effect2)
        : base(caster, definition)
    {
        m_spellEffects = new SpellEffects(caster, definition, this);
        m_effects = [effect1, effect2];
    }

    /// <summary>
    /// An effect that still waits for its delay counts too.
    /// </summary>
    public override bool HasOngoingEffects() => m_delayedEffects.Count > 0 || m_spellEffects.HasOngoingEffects();

    public override double EffectsTimeRemaining() => m_spellEffects.EffectsTimeRemaining();

    public override double Duration() => m_spellEffects.Duration();

    public override void UpdateTime(double deltaTime)
    {
        UpdateDelayed(deltaTime);
        m_spellEffects.UpdateTime(deltaTime);
        base.UpdateTime(deltaTime);
    }

    public override void AddTime(double deltaTime)
    {
        UpdateDelayed(deltaTime);
        m_spellEffects.AddTime(deltaTime);
        base.AddTime(deltaTime);
    }

    public override void StopAllEffects()
    {
        // Waiting effects are dropped as well, or they would still begin after the stop.
        m_delayedEffects.Clear();
        m_spellEffects.StopAllOngoingEffects();
    }

    public override void RecalculateLevelMultipliers() => m_spellEffects.RecalculateLevelMultipliers();

    /// <summary>Fires both effects again from where a target stands, whatever the cooldown says.</summary>
    public void ChainCast(ISpellTarget chainFrom, bool createVisuals)
    {
        // The first cast runs at depth 0 and its links at 1 to 4. An effect at depth 4 that tries
        // to chain again ends here.
        if (m_chainDepth >= MAX_CHAIN_DEPTH)
        {
            return;
        }

        var castPosition = chainFrom.RoomPosition;
        m_chainDepth++;
        try
        {
            foreach (var effect in m_effects)
            {
                TriggerEffect(effect, null, createVisuals, castPosition, 0);
            }
        }
        finally
        {
            // Runs even if an effect throws, or the depth would stay raised and cut later chains
            // short.
            m_chainDepth--;
        }
    }

    protected override void ActivateSpell(ISpellTarget? target, double initialElapsedTime)
    {
        // Asked before the loop below starts anything. The caster hears of a cast only when
        // nothing of this spell is running or waiting, so a lasting passive does not report itself
        // each time it is offered.
        if (!HasOngoingEffects())
        {
            m_caster.OnSpellCast(this);
        }

        foreach (var effect in m_effects)
        {
            // Without a cooldown a spell may be cast every frame, so it never stacks its own effect.
            if (TotalCooldown > 0 || !m_spellEffects.HasOngoingEffect(effect))
            {
                TriggerEffect(effect, target, true, c_castersOwnPosition, initialElapsedTime);
            }
        }
    }

    private void TriggerEffect(
        SpellEffectDefinition? effect, ISpellTarget? target, bool createVisuals, float castPosition, double elapsed)
    {
        // The caster is asked when the effect is triggered, not again when its delay ends.
        if (effect == null || !SpellHelper.CanBeUsedByCaster(m_caster, effect))
        {
            return;
        }

        // With a delay of 3 and 5 seconds elapsed the wait is -2, so the effect begins at once
        // with 2 seconds behind it. With 1 second elapsed it is queued for 2 more.
        var wait = effect.DelaySeconds - elapsed;
        if (wait <= 0)
        {
            m_spellEffects.BeginEffect(effect, target, castPosition, createVisuals, elapsed - effect.DelaySeconds);
            return;
        }

        m_delayedEffects.Add(new DelayedEffect
        {
            RemainingTime = wait,
            InitialElapsedTime = -wait,
            CastPosition = castPosition,
            Effect = effect,
            CreateVisuals = createVisuals,
            Target = target,
            ChainDepth = m_chainDepth,
        });
    }

    /// <summary>
    /// Goes backwards so that RemoveAt does not shift entries still to be visited. If the list is
    /// emptied while i is 4, Math.Min gives 0 and the next index is -1, which ends the loop.
    /// </summary>
    private void UpdateDelayed(double deltaTime)
    {
        // An effect that begins may kill the caster, which empties the list.
        for (var i = m_delayedEffects.Count - 1; i >= 0; i = Math.Min(i, m_delayedEffects.Count) - 1)
        {
            var delayed = m_delayedEffects[i];
            delayed.RemainingTime -= deltaTime;
            if (delayed.RemainingTime <= 0)
            {
                // Taken off before it begins, because Begin may clear the list and leave i
                // pointing past its end.
                m_delayedEffects.RemoveAt(i);
                Begin(delayed);
            }
        }
    }

    private void Begin(DelayedEffect delayed)
    {
        // Takes up the depth at which the effect was queued, so a delay does not give a chain a
        // fresh count.
        m_chainDepth = delayed.ChainDepth;
        try
        {
            m_spellEffects.BeginEffect(
                delayed.Effect,
                delayed.Target,
                delayed.CastPosition,
                delayed.CreateVisuals,
                delayed.InitialElapsedTime);
        }
        finally
        {
            m_chainDepth = 0;
        }
    }
}
