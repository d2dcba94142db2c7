/*
 * Keeps the running effects of one spell in a list and takes each from its start to its end.
 * BeginEffect records the caster's level-based duration and place in an OngoingEffect, then either
 * applies it once or registers it in the list. UpdateTime and AddTime age that list, and End takes
 * entries out of it. ChainAndShow then works on whatever targets m_targeting holds at that moment,
 * so it has to follow the applying.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;

namespace Goldwarren.Collectables;

/// <summary>Runs one spell's effects: begins them, applies them to whoever is in reach, and ends them.</summary>
public sealed partial class SpellEffects(ISpellCaster caster, SpellDefinition definition, Spell owner)
{
    public const int MAX_ONGOING_EFFECTS = 100;

    /// <summary>The duration of a passive effect, in seconds.</summary>
    public const double ENDLESS = int.MaxValue;

    /// <summary>
    /// Durations and cooldowns up to this many seconds count as zero.
    /// </summary>
    private const float c_noTime = 0.0001f;

    private readonly List<OngoingEffect> m_ongoingEffects = [];
    private readonly ISpellCaster m_caster = caster;
    private readonly SpellTargetingLogic m_targeting = new(caster, definition);

    public SpellDefinition SpellDefinition { get; } = definition;

    public bool HasOngoingEffects() => m_ongoingEffects.Count > 0;

    /// <summary>
    /// A null definition matches no running effect and gives false.
    /// </summary>
    public bool HasOngoingEffect(SpellEffectDefinition? effectDefinition) => GlobalMineStackCount(effectDefinition) > 0;

    /// <summary>
    /// Folding from 0 makes an empty list give 0 and keeps an overdue effect from going negative.
    /// With 4 of 10 seconds and 1 of 5 seconds elapsed, the result is 6.
    /// </summary>
    public double EffectsTimeRemaining() =>
        m_ongoingEffects.Aggregate(0.0, (most, effect) => Math.Max(most, effect.DurationSeconds - effect.ElapsedTime));

    public double Duration() =>
        m_ongoingEffects.Aggregate(0.0, (most, effect) => Math.Max(most, effect.DurationSeconds));

    /// <summary>
    /// Each target is asked for the effect's Id, so this counts only the copies from this spell
    /// that the target itself reports.
    /// </summary>
    public int StackCount(SpellEffectDefinition effect, ISpellTarget target) =>
        Count(effect, target, static (running, target) => target.HasOngoingEffect(running.Id));

    public int GlobalMineStackCount(SpellEffectDefinition? effect) => Count(effect, 0, static (_, _) => true);

    /// <summary>
    /// Compares the environment stored when the effect began, so a caster that has moved since
    /// doesn't change the count.
    /// </summary>
    public int EnvironmentMineStackCount(SpellEffectDefinition effect, int environmentIndex) =>
        Count(effect, environmentIndex, static (running, location) => running.CastEnvironmentIndex == location);

    public int SpecificMineStackCount(SpellEffectDefinition effect, int environmentIndex, int roomIndex) =>
        Count(
            effect,
            (environmentIndex, roomIndex),
            static (running, room) => (running.CastEnvironmentIndex, running.CastRoomIndex) == room);

    /// <summary>
    /// A castPosition below 0 makes target picking use the caster's own position. A non-zero
    /// initialElapsedTime starts the clock partway through.
    /// </summary>
    public void BeginEffect(
        SpellEffectDefinition effectDef,
        ISpellTarget? target,
        float castPosition,
        bool createVisuals,
        double initialElapsedTime)
    {
        // The limit is checked before the duration is settled, so at the limit even an instant
        // effect is dropped unapplied.
        if (m_ongoingEffects.Count >= MAX_ONGOING_EFFECTS)
        {
            ZylLog.Error("Whoa there! A spell seems to be casting out of control!");
            return;
        }

        var effect = new OngoingEffect
        {
            DurationSeconds = LevelledDuration(effectDef, m_caster.Level),
            ElapsedTime = initialElapsedTime,
            CastEnvironmentIndex = m_caster.EnvironmentIndex,
            CastRoomIndex = m_caster.RoomIndex,
            CastPosition = castPosition,
            Definition = effectDef,
            InitialTarget = target,
            Caster = m_caster,
            SpellDefinition = SpellDefinition,
            IsStun = effectDef.StunDurationSeconds > c_noTime,
        };

        // Settling comes first because it may replace the levelled duration and decides whether
        // the effect joins the list at all.
        if (SettleDuration(effect))
        {
            Register(effect);
        }
        else
        {
            ApplyEffect(effect);
        }

        ChainAndShow(effect, createVisuals);
    }

    public void UpdateTime(double deltaTime) => Advance(deltaTime, reapply: true);

    /// <summary>
    /// Moves the clocks and ends what has run out, without applying anything again for the time
    /// skipped.
    /// </summary>
    public void AddTime(double deltaTime) => Advance(deltaTime, reapply: false);

    public void StopAllOngoingEffects()
    {
        // Takes the head afresh each time, so the loop holds even if ending one effect removes
        // others.
        while (m_ongoingEffects.Count > 0)
        {
            End(m_ongoingEffects[0]);
        }
    }

    /// <summary>Fixes how long a new effect lasts; false for one that is applied once and dropped.</summary>
    private bool SettleDuration(OngoingEffect effect)
    {
        var isPassive =
            SpellDefinition.CooldownSeconds <= c_noTime && SpellHelper.IsConstantCast(m_caster, SpellDefinition);
        // A passive spell whose effect has its own duration keeps that duration, and isn't marked
        // as continuous.
        if (isPassive && effect.DurationSeconds <= c_noTime)
        {
            effect.DurationSeconds = ENDLESS;
            effect.ContinuousPassive = true;
        }

        // Comes after the passive case, so a stun's levelled time replaces even ENDLESS.
        if (effect.IsStun)
        {
            effect.DurationSeconds = effect.LevelledMultiply(effect.Definition.StunDurationSeconds);
        }

        // Reads the duration from the table, not the settled one: a plain effect with 0 there is
        // instant, while passives and stuns are tracked regardless.
        return isPassive || effect.IsStun || effect.Definition.DurationSeconds > 0;
    }

    /// <summary>
    /// The Id must be set before the effect is applied, since StackCount finds effects on targets
    /// by it. Joining the list comes last, so that the new effect doesn't count against its own
    /// stacking limit.
    /// </summary>
    private void Register(OngoingEffect effect)
    {
        var registry = ManagerCollection.Get<CharacterEffectManager>();
        effect.Id = registry.TakeNextOngoingEffectId();
        registry.AddOngoingEffect(effect);
        ApplyEffect(effect);
        m_ongoingEffects.Add(effect);
    }

    private void ChainAndShow(OngoingEffect effect, bool createVisuals)
    {
        // Turns a percentage into a share: 25 becomes 0.25, rolled afresh for each target.
        var chance = SpellDefinition.ChanceToChain / 100;

        // A chained cast picks into this same list, which may come back shorter.
        for (var i = 0; i < m_targeting.Count; i++)
        {
            // Fetched before the chained cast, which may change the list, so the visual still goes
            // to the unit that was rolled for.
            var target = m_targeting[i];
            if (Rng.Value < chance)
            {
                owner.ChainCast(target, createVisuals);
            }

            effect.Show(SpellVisualTriggers.BeginEffect_Target, target);
        }

        effect.Show(SpellVisualTriggers.BeginEffect_Caster);
    }

    /// <summary>
    /// Walks backwards and clamps the index to the list's current size. If the list shrinks from 5
    /// to 2 while index 4 is handled, the next index is 1.
    /// </summary>
    private void Advance(double deltaTime, bool reapply)
    {
        // Applying an effect can set off spells that end others in this list.
        for (var i = m_ongoingEffects.Count - 1; i >= 0; i = Math.Min(i, m_ongoingEffects.Count) - 1)
        {
            var effect = m_ongoingEffects[i];
            effect.ElapsedTime += deltaTime;
            var isOver = effect.ElapsedTime >= effect.DurationSeconds;
            // A stun is applied only when it begins, and an effect in its last tick is ended
            // without another application.
            if (reapply && !isOver && !effect.IsStun)
            {
                Reapply(effect);
            }

            if (isOver || (effect.Definition.EndWhenCasterDies && SpellHelper.CasterIsDead(m_caster)))
            {
                End(effect);
            }
        }
    }

    /// <summary>
    /// Removes the effect before terminating it, so a nested call for the same effect finds nothing
    /// and returns false. Restart relies on that result to begin again only what it ended itself.
    /// </summary>
    private bool End(OngoingEffect effect)
    {
        if (!m_ongoingEffects.Remove(effect))
        {
            return false;
        }

        effect.Terminate();
        return true;
    }

    // Runs for every passive in every frame, hence no closure.
    private int Count<T>(SpellEffectDefinition? row, T scope, Func<OngoingEffect, T, bool> isInScope)
    {
        var count = 0;
        foreach (var running in m_ongoingEffects)
        {
            count += running.Definition == row && isInScope(running, scope) ? 1 : 0;
        }

        return count;
    }
}
