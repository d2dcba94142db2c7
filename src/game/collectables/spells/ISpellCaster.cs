namespace Goldwarren.Collectables;

/// <summary>The owner of a spell, whose level and strength the spell's effects draw on.</summary>
public interface ISpellCaster : ISpellLocation
{
    Teams Team { get; }

    int Level { get; }

    int MaxHealth { get; }

    bool IsAllowedToCastSpells();

    bool ShouldAutoCastCastableSpells();

    void OnSpellCast(ISpell spell);

    void OnSpellEffectApplied(OngoingEffect effect, ISpellTarget target);

    int GenerateRandomUnmodifiedAttackDamage();

    float ModifyAttackDamage(float baseDamage);

    int DetermineMinDamage();

    int DetermineMaxDamage();
}
