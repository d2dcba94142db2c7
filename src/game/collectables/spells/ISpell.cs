/*
 * Sets the contract between a caster and its spell. The owner passes on events such as attacks,
 * deaths and taps, feeds in elapsed time, and can ask about the cooldown and running effects.
 * Saved state goes in and out through a DictionaryValue record.
 */
using Tovrik.Core.Storage;

namespace Goldwarren.Collectables;

/// <summary>One caster's spell. Its owner reports what happens, and the spell decides whether that fires it.</summary>
public interface ISpell
{
    SpellDefinition Definition { get; }

    double RemainingCooldown { get; }

    double TotalCooldown { get; }

    void WhenDamageReceived();

    void WhenDied();

    void WhenHealed();

    void OnAttack(ISpellTarget target);

    void WhenAttacked(ISpellTarget byTarget);

    void OnKilledEnemy();

    void OnTapDamage();

    void PlayerCast();

    void OnTrap(ISpellTarget target);

    void OnTap();

    void OnTimer();

    void Recast();

    void EnterCooldown();

    void AddTime(double deltaTime);

    void UpdateTime(double deltaTime);

    double EffectsTimeRemaining();

    double Duration();

    bool HasOngoingEffects();

    void StopAllEffects();

    void RecalculateLevelMultipliers();

    bool CanSaveProfile();

    void LoadProfile(DictionaryValue record);

    void SaveProfile(DictionaryValue record);
}
