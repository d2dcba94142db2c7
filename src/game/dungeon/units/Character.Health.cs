/*
 * Keeps a unit's hit points and applies what changes them: hits, healing, regeneration, revival
 * and a new maximum. The methods here write through the Health setter, which clamps the value and
 * raises HealthChanged only when it moved. Damage and Heal first consult the running effects in
 * m_effects, then change Health, then tell the two spells and the event subscribers, so listeners
 * see the new figure.
 */
using Goldwarren.Collectables;
using Goldwarren.Foundation;

namespace Goldwarren.Dungeon;

public abstract partial class Character
{
    private int m_health;

    // Regeneration that has not yet come to a whole point.
    private double m_healthAccumulator;

    public event Action HealthChanged = () => { };

    public event Action<DamageInfo> Hurt = _ => { };

    public event Action<DamageInfo> Healed = _ => { };

    public event Action Killed = () => { };

    public int MaxHealth { get; private set; } = 1;

    public int HitsTaken { get; private set; }

    public float HealthRatio => MathsUtils.SafeDivideOr0((float)Health, MaxHealth);

    public int Health
    {
        get => m_health;
        protected set
        {
            var before = m_health;
            // Overkill stops at 0 and overhealing at MaxHealth, so callers may add and subtract
            // without checking the range.
            m_health = Math.Max(0, Math.Min(value, MaxHealth));
            if (m_health != before)
            {
                HealthChanged();
            }
        }
    }

    public bool IsAlive() => Health > 0;

    public void SetHealth(int points) => Health = points;

    /// <summary>Follows a change of level or of bonuses, keeping the share of health that is left.</summary>
    public void RecalculateMaxHealth()
    {
        var maxHealth = DetermineMaxHealth(DungeonOfInterest.Current);
        if (maxHealth == MaxHealth)
        {
            return;
        }

        // The share must be read before MaxHealth changes, and MaxHealth set before Health, whose
        // setter clamps to it. With 30 of 40 left and a new maximum of 50, 37.5 becomes 38;
        // rounding up keeps a unit with little health from dying here.
        var share = HealthRatio;
        MaxHealth = maxHealth;
        Health = Maths.CeilToInt(maxHealth * share);
    }

    /// <summary>True only for the hit that kills: a unit does not die twice.</summary>
    public virtual bool Damage(DamageInfo info)
    {
        if (info.Type == DamageType.Spell)
        {
            // Shields add up: 0.2 and 0.3 take half of a spell hit, so 25 becomes 12 after
            // rounding down.
            var shield = m_effects.Sum(row => row.SpellShield);
            info = info with { Amount = Maths.FloorToInt(info.Amount - (shield * info.Amount)) };
        }

        var wasAlive = IsAlive();
        Health -= info.Amount;
        HitsTaken++;
        var died = wasAlive && !IsAlive();
        // A hit worth 0 still counts in HitsTaken, but neither spells nor subscribers hear of it.
        if (info.Amount >= 1)
        {
            TellSpells(spell => spell.WhenDamageReceived());
            Hurt(info);
        }

        if (died)
        {
            TellSpells(spell => spell.WhenDied());
            OnKilled();
        }

        return died;
    }

    /// <summary>
    /// DamageType.None passes by the spell shield, so the whole of Health is taken.
    /// </summary>
    public void Kill() => Damage(new DamageInfo(Health, DamageType.None));

    /// <summary>Raises the dead too. Under a curse it hurts instead.</summary>
    public void Heal(DamageInfo info)
    {
        var curse = m_effects.Sum(row => row.Curse);
        // A curse of 0.5 turns healing of 30 into 15 damage, and the Healed event and spell hook
        // are skipped.
        if (SpellHelper.IsValidMultiplier(curse))
        {
            Damage(new DamageInfo(Maths.RoundToInt(curse * info.Amount), DamageType.Curse));
            return;
        }

        Health += info.Amount;
        Healed(info);
        TellSpells(spell => spell.WhenHealed());
    }

    /// <summary>
    /// Takes a fraction, not a figure out of 100: 0.05 of 250 heals 12 but returns the unrounded
    /// 12.5, whatever a curse or the maximum made of it.
    /// </summary>
    public double HealPercent(double percent)
    {
        var amount = MaxHealth * percent;
        Heal(new DamageInfo((int)Math.Floor(amount), DamageType.Heal));
        return amount;
    }

    /// <summary>
    /// Sets Health directly instead of calling Heal, so a curse cannot turn a revival into damage,
    /// and Healed is not raised.
    /// </summary>
    public virtual void Revive()
    {
        Health = MaxHealth;
        TellSpells(spell => spell.WhenHealed());
    }

    public void ApplyHealthRegen(double deltaTime)
    {
        var perSecond = DetermineHealthRegenPerSecond();
        if (!IsAlive() || perSecond <= 0 || Health >= MaxHealth)
        {
            return;
        }

        // At 2.5 a second and frames of 0.25, two frames gather 1.25: one point is paid out and
        // 0.25 waits for later frames.
        m_healthAccumulator += perSecond * deltaTime;
        var points = Math.Floor(m_healthAccumulator);
        m_healthAccumulator -= points;

        // A long absence can earn more points than an int holds.
        Health = (int)Math.Min(Health + points, MaxHealth);
    }

    public void HandleAnimDeathComplete() => DeathComplete();

    protected virtual void OnKilled()
    {
        m_isAttacking = false;
        Killed();
    }

    protected virtual void DeathComplete()
    {
    }
}
