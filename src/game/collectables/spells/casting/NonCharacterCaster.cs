/*
 * Gives casters without a body a neutral answer to each question a spell asks, and subclasses
 * override the answers that differ.
 */
namespace Goldwarren.Collectables;

/// <summary>A caster that stands nowhere and cannot be hurt: a relic, a perk, a courier or a subscription.</summary>
public class NonCharacterCaster : ISpellCaster
{
    public event Action<DamageInfo>? Hurt
    {
        // Subscribing fails loudly, while unsubscribing does nothing, so clean-up code can run for
        // any caster.
        add => throw new NotSupportedException($"A {GetType().Name} is never hurt.");
        remove { }
    }

    public virtual Teams Team => Teams.Player;

    public virtual float RoomPosition => 0.5f;

    /// <summary>
    /// No real room has this index, so an effect bound to a room needs a subclass that names one.
    /// </summary>
    public virtual int RoomIndex => -1;

    public virtual int EnvironmentIndex => -1;

    public virtual int Level => 1;

    /// <summary>
    /// A heal is a share of this, so with 0 it comes to nothing.
    /// </summary>
    public virtual int MaxHealth => 0;

    public virtual bool IsAllowedToCastSpells() => true;

    /// <summary>
    /// Castable spells wait for PlayerCast unless a subclass says otherwise.
    /// </summary>
    public virtual bool ShouldAutoCastCastableSpells() => false;

    public virtual bool IsAlive() => true;

    public virtual void OnSpellCast(ISpell spell)
    {
    }

    public virtual void OnSpellEffectApplied(OngoingEffect effect, ISpellTarget target)
    {
    }

    public virtual int GenerateRandomUnmodifiedAttackDamage() =>
        Rng.Range(DetermineMinDamage(), DetermineMaxDamage() + 1);

    public virtual float ModifyAttackDamage(float baseDamage) => baseDamage;

    public virtual int DetermineMinDamage() => 1;

    public virtual int DetermineMaxDamage() => 1;
}
