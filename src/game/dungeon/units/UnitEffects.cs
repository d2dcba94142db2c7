using Goldwarren.Collectables;
using Goldwarren.Core;

namespace Goldwarren.Dungeon;

/// <summary>The ids of the spell effects that lie on one unit. The effects themselves stay in the registry.</summary>
internal sealed class UnitEffects
{
    private readonly HashSet<ulong> m_ongoingEffects = [];
    private readonly List<ulong> m_ongoingMultiplierEffects = [];

    private static CharacterEffectManager Registry => ManagerCollection.Get<CharacterEffectManager>();

    public bool Contains(ulong id) => m_ongoingEffects.Contains(id);

    /// <summary>False when the unit had the effect already.</summary>
    public bool Add(OngoingEffect effect, Action figuresChanged)
    {
        if (!m_ongoingEffects.Add(effect.Id))
        {
            return false;
        }

        if (effect.IsMultiplier())
        {
            m_ongoingMultiplierEffects.Add(effect.Id);
            figuresChanged();
        }

        return true;
    }

    public void Remove(ulong id, Action figuresChanged)
    {
        if (m_ongoingEffects.Remove(id) && m_ongoingMultiplierEffects.Remove(id))
        {
            figuresChanged();
        }
    }

    /// <summary>Adds up one column of the running effects, each at its caster's level.</summary>
    public float Sum(Func<SpellEffectDefinition, float> column)
    {
        var sum = 0f;
        foreach (var id in m_ongoingMultiplierEffects)
        {
            var value = Running(id) is { } effect ? effect.LevelledMultiply(column(effect.Definition)) : 0;
            if (SpellHelper.IsValidMultiplier(value))
            {
                sum += value;
            }
        }

        return sum;
    }

    public bool Any(Predicate<OngoingEffect> test)
    {
        foreach (var id in m_ongoingMultiplierEffects)
        {
            if (Running(id) is { } effect && test(effect))
            {
                return true;
            }
        }

        return false;
    }

    public float ModifyAttackDamage(float baseDamage) =>
        MathF.Max(0, baseDamage * (1 + Sum(row => row.AttackDamageMultiplier)));

    /// <param name="isDefense">Which dungeon's global bonuses count; null for none.</param>
    public int ModifyHealth(int baseHealth, bool? isDefense, ISpellCaster unit)
    {
        var factor = 1 + Sum(row => row.BaseHealthMultiplier);
        if (isDefense is { } defending)
        {
            factor += Registry.GlobalHealthMultiplierBonus(defending, unit);
        }

        return (int)(baseHealth * factor);
    }

    private static OngoingEffect? Running(ulong id) =>
        Registry.GetOngoingEffect(id) is { } effect && effect.IsActuallyOngoing() ? effect : null;
}
