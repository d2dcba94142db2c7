/*
 * Turns game events into casts and keeps the cooldown clock. Each event method names a trigger,
 * CastIfTrigger drops it unless the row has that trigger, and Cast checks the caster, the cooldown
 * and the roll before it hands over to ActivateSpell in the subclass. OnTimer is the way in for
 * spells that cast themselves. The clock counts up from the last cast, so it must be driven
 * through UpdateTime or AddTime, and it is all that a profile stores.
 */
using Goldwarren.Foundation;
using Tovrik.Core.Storage;

namespace Goldwarren.Collectables;

/// <summary>Decides when a spell fires: its trigger, its cooldown and its roll.</summary>
public abstract class ASpell(ISpellCaster caster, SpellDefinition definition) : ISpell
{
    private const string c_elapsedKey = "spl:esec";
    private const string c_legacyCastTimeKey = "PrevCastTime";

    protected readonly ISpellCaster m_caster = caster;

    // A new spell is ready at once.
    private double m_secondsElapsedSinceCast = definition.CooldownSeconds;

    public SpellDefinition Definition { get; } = definition;

    /// <summary>
    /// The clock runs on past the cooldown, so the difference is held at 0: after 75 of 60 seconds
    /// this gives 0, not -15.
    /// </summary>
    public double RemainingCooldown => Math.Max(0, TotalCooldown - m_secondsElapsedSinceCast);

    public double TotalCooldown => Definition.CooldownSeconds;

    public void WhenDamageReceived() => CastIfTrigger(SpellCastTrigger.WhenDamaged);

    public void WhenDied() => CastIfTrigger(SpellCastTrigger.OnDeath);

    public void WhenHealed() => CastIfTrigger(SpellCastTrigger.WhenHealed);

    public void OnAttack(ISpellTarget target) => CastIfTrigger(SpellCastTrigger.OnAttack, target);

    public void WhenAttacked(ISpellTarget byTarget) => CastIfTrigger(SpellCastTrigger.WhenAttacked, byTarget);

    public void OnKilledEnemy() => CastIfTrigger(SpellCastTrigger.OnKill);

    public void OnTapDamage() => CastIfTrigger(SpellCastTrigger.OnTapDamage);

    public void PlayerCast() => CastIfTrigger(SpellCastTrigger.Castable);

    public void OnTrap(ISpellTarget target) => CastIfTrigger(SpellCastTrigger.OnTrap, target);

    public void OnTap() => CastIfTrigger(SpellCastTrigger.OnTap);

    public void OnTimer()
    {
        if (SpellHelper.IsConstantCast(m_caster, Definition))
        {
            // Goes straight to Cast with the row's own trigger, because both Constant spells and
            // Castable ones that the caster casts by itself come this way.
            Cast(null, Definition.CastTrigger, 0);
        }
    }

    /// <summary>Picks a loaded spell up where it left off. The time already used stays used.</summary>
    public void Recast()
    {
        // Running and waiting effects go first, or a cast that succeeds would start a second set
        // beside them.
        StopAllEffects();
        CastIfTrigger(SpellCastTrigger.Castable, null, m_secondsElapsedSinceCast);
    }

    /// <summary>
    /// Starts a full cooldown without casting anything.
    /// </summary>
    public void EnterCooldown() => m_secondsElapsedSinceCast = 0;

    public virtual void AddTime(double deltaTime) => m_secondsElapsedSinceCast += deltaTime;

    public virtual void UpdateTime(double deltaTime) => m_secondsElapsedSinceCast += deltaTime;

    public virtual double EffectsTimeRemaining() => 0;

    public virtual double Duration() => 0;

    public virtual bool HasOngoingEffects() => false;

    public virtual void StopAllEffects()
    {
    }

    public abstract void RecalculateLevelMultipliers();

    /// <summary>
    /// A passive spell has no cooldown worth keeping.
    /// </summary>
    public bool CanSaveProfile() => !IsPassive();

    public void SaveProfile(DictionaryValue record)
    {
        if (CanSaveProfile())
        {
            record.BulkSet(c_elapsedKey, m_secondsElapsedSinceCast);
        }
    }

    public void LoadProfile(DictionaryValue record)
    {
        if (!CanSaveProfile())
        {
            return;
        }

        // A missing key reads as -1, which a saved clock is not expected to be, and sends the load
        // to the older cast time.
        m_secondsElapsedSinceCast = record.Get(c_elapsedKey, -1.0);
        if (m_secondsElapsedSinceCast < 0)
        {
            var now = ZylTime.UtcNow;
            // With neither key present this is now minus now, so the clock stands at 0 and the
            // whole cooldown lies ahead.
            m_secondsElapsedSinceCast = (now - record.Get(c_legacyCastTimeKey, now)).TotalSeconds;
        }
    }

    protected abstract void ActivateSpell(ISpellTarget? target, double initialElapsedTime);

    /// <summary>
    /// The caster is asked on each call, so a Castable spell without a cooldown turns passive when
    /// its caster starts to cast by itself.
    /// </summary>
    protected bool IsPassive() => TotalCooldown <= 0 && SpellHelper.IsConstantCast(m_caster, Definition);

    private void CastIfTrigger(SpellCastTrigger trigger, ISpellTarget? target = null, double initialElapsedTime = 0)
    {
        if (Definition.CastTrigger == trigger)
        {
            Cast(target, trigger, initialElapsedTime);
        }
    }

    private void Cast(ISpellTarget? target, SpellCastTrigger trigger, double initialElapsedTime)
    {
        // An OnDeath spell is exempt, since its caster may already count as dead when it fires.
        // These checks come before the cooldown is spent, so a blocked cast costs nothing.
        var isDead = trigger != SpellCastTrigger.OnDeath && SpellHelper.CasterIsDead(m_caster);
        if (isDead || (Definition.TargetLocation == SpellTargetLocation.EnemyDungeon && m_caster.Team == Teams.Enemy))
        {
            return;
        }

        // A passive spell skips the roll as well, so SuccessChance has no bearing on it.
        if (IsPassive() || SpendCooldownAndRoll(initialElapsedTime))
        {
            ActivateSpell(target, initialElapsedTime);
        }
    }

    // A failed roll costs the cooldown too, or a spell that is offered every frame would hardly ever fail.
    private bool SpendCooldownAndRoll(double initialElapsedTime)
    {
        if (TotalCooldown > 0 && m_secondsElapsedSinceCast < TotalCooldown)
        {
            return false;
        }

        m_secondsElapsedSinceCast = initialElapsedTime;
        return Definition.SuccessChance >= Rng.Value;
    }
}
