/*
 * Implements ISpell without behaviour, so that a caster served by SpellFactory has a spell to
 * call. Notifications, casts, timers and profile calls do nothing, and queries answer with fresh
 * default values. No state is kept, so calls may come in any order.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public sealed class StubSpell : ISpell
{
    /// <summary>
    /// Each read creates another definition, so a change made to one is gone at the next read.
    /// </summary>
    public SpellDefinition Definition => new();

    /// <summary>
    /// For a double, new() is 0, so the spell reads as off cooldown.
    /// </summary>
    public double RemainingCooldown => new();

    public double TotalCooldown => new();

    public void WhenDamageReceived()
    {
    }

    public void WhenDied()
    {
    }

    public void WhenHealed()
    {
    }

    public void OnAttack(ISpellTarget target)
    {
    }

    public void WhenAttacked(ISpellTarget byTarget)
    {
    }

    public void OnKilledEnemy()
    {
    }

    public void OnTapDamage()
    {
    }

    public void PlayerCast()
    {
    }

    public void OnTrap(ISpellTarget target)
    {
    }

    public void OnTap()
    {
    }

    public void OnTimer()
    {
    }

    public void Recast()
    {
    }

    public void EnterCooldown()
    {
    }

    public void AddTime(double deltaTime)
    {
    }

    public void UpdateTime(double deltaTime)
    {
    }

    public double EffectsTimeRemaining() => new();

    public double Duration() => new();

    /// <summary>
    /// For a bool, new() is false.
    /// </summary>
    public bool HasOngoingEffects() => new();

    public void StopAllEffects()
    {
    }

    public void RecalculateLevelMultipliers()
    {
    }

    public bool CanSaveProfile() => new();

    public void LoadProfile(DictionaryValue record)
    {
    }

    public void SaveProfile(DictionaryValue record)
    {
    }
}
