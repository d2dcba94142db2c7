/*
 * Lets a card act as the caster of its own spell. CastSpell and UpdateTime forward to ActiveSpell,
 * while health, damage and power come from the definition, scaled by the row for the current
 * level. The card has no body: it counts as alive at all times, and what it is told about casts
 * and applied effects changes nothing.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Collectables;

// A card casts from the raiders' side, as if it stood at the very entrance of the dungeon.
public sealed partial class SpellCard : ISpellCaster
{
    public event Action<DamageInfo>? Hurt
    {
        // Subscribing throws, but unsubscribing does nothing, so clean-up code may run
        // unconditionally.
        add => throw new NotSupportedException("A spell card is never hurt.");
        remove { }
    }

    /// <summary>
    /// Raiders are the enemy in the player's own dungeon and the player's team elsewhere.
    /// </summary>
    public Teams Team => ManagerCollection.Get<CharacterManager>().InOwnDungeon ? Teams.Enemy : Teams.Player;

    public int MaxHealth => Scaled(Definition.BaseSpellHealth, GetLevelData()?.SpellHealthMultiplier);

    public float RoomPosition => 0;

    public int RoomIndex => 0;

    public int EnvironmentIndex => 0;

    public void CastSpell()
    {
        ActiveSpell.PlayerCast();
        ManagerCollection.Get<CollectionSoundManager>().PlaySound(CollectionAudioKey.Attack, this);
    }

    public void UpdateTime(double deltaTime) => ActiveSpell.UpdateTime(deltaTime);

    public float DeterminePowerLevel() => Definition.BasePowerLevel * (GetLevelData()?.PowerLevelMultiplier ?? 1);

    public bool IsAlive() => true;

    public bool IsAllowedToCastSpells() => true;

    public bool ShouldAutoCastCastableSpells() => false;

    public void OnSpellCast(ISpell spell)
    {
    }

    public void OnSpellEffectApplied(OngoingEffect effect, ISpellTarget target)
    {
    }

    public int GenerateRandomUnmodifiedAttackDamage() => Rng.Range(DetermineMinDamage(), DetermineMaxDamage() + 1);

    public float ModifyAttackDamage(float baseDamage) => baseDamage;

    public int DetermineMinDamage() => Scaled(Definition.BaseSpellDamageMin, GetLevelData()?.SpellDamageMinMultiplier);

    public int DetermineMaxDamage() => Scaled(Definition.BaseSpellDamageMax, GetLevelData()?.SpellDamageMaxMultiplier);

    /// <summary>
    /// Rounds down: 15 at 1.25 is 18.75 and gives 18. Without a level row the multiplier counts as
    /// 1.
    /// </summary>
    private static int Scaled(int figure, float? multiplier) => (int)MathF.Floor(figure * (multiplier ?? 1));
}
