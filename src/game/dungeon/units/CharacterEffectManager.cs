/*
 * Registers running spell effects by id and adds up their bonuses for a dungeon, a room or the
 * prestige figures. Units keep only ids and look the effects up here, so dropping one from the
 * dictionary silences it everywhere at once. The slower half of a removal waits in a queue until
 * OnUpdate, which has the defence setup, the raid and the visuals let go. Effects that alter
 * health across a dungeon also make the defenders work out their maximum again, both when they
 * come and when they go.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Raids;

namespace Goldwarren.Dungeon;

/// <summary>The registry of every running spell effect, and the source of the bonuses that cover a dungeon.</summary>
public sealed class CharacterEffectManager : Component, IPrestigeBoosts
{
    private readonly Dictionary<ulong, OngoingEffect> m_ongoingEffects = [];
    /// <summary>
    /// Ids in the order they were added, which the sums follow. An id stays here after its effect
    /// has left the dictionary, until Forget takes it out.
    /// </summary>
    private readonly List<ulong> m_activeEffects = [];
    /// <summary>
    /// Holds the effects themselves, since the dictionary can no longer supply them when Forget
    /// needs them.
    /// </summary>
    private readonly List<OngoingEffect> m_removedEffects = [];
    private ulong m_nextOngoingEffectId = 1;

    public ulong TakeNextOngoingEffectId() => m_nextOngoingEffectId++;

    public OngoingEffect? GetOngoingEffect(ulong id) => m_ongoingEffects.GetValueOrDefault(id);

    public void AddOngoingEffect(OngoingEffect effect)
    {
        // Throws on an id that is already registered, before the list has changed, so each effect
        // needs its own number from TakeNextOngoingEffectId.
        m_ongoingEffects.Add(effect.Id, effect);
        m_activeEffects.Add(effect.Id);
        if (IsGlobalHealthBonus(effect))
        {
            RecalculateCharacterHealth();
        }
    }

    /// <summary>The effect stops counting at once. Units and visuals let go of it in the next frame.</summary>
    public void RemoveOngoingEffect(OngoingEffect effect)
    {
        m_ongoingEffects.Remove(effect.Id);
        m_removedEffects.Add(effect);
    }

    public bool IsGlobalHealthBonus(OngoingEffect effect) =>
        (CoversDungeon(effect, isDefense: true) || CoversDungeon(effect, isDefense: false))
        && SpellHelper.IsValidMultiplier(effect.LevelledMultiply(effect.Definition.BaseHealthMultiplier));

    public void RecalculateCharacterHealth() =>
        ManagerCollection.Get<CharacterManager>().Defenders.ForEach(monster => monster.RecalculateMaxHealth());

    /// <summary>
    /// Starts at 0 because UnitEffects.ModifyHealth adds the result to a factor that already holds
    /// the 1. Only effects cast by the unit's own team count.
    /// </summary>
    public float GlobalHealthMultiplierBonus(bool isDefense, ISpellCaster forUnit) => SumValid(
        0,
        row => row.BaseHealthMultiplier,
        effect => effect.Caster.Team == forUnit.Team && CoversDungeon(effect, isDefense));

    /// <summary>Whether taps are boosted by something other than a relic.</summary>
    public bool HasGlobalTapDamageMultiplier(bool isDefense) => m_ongoingEffects.Values.Any(effect =>
        effect.Caster is not Artifact
        && CoversDungeon(effect, isDefense)
        && SpellHelper.IsValidMultiplier(effect.LevelledMultiply(effect.Definition.TapDamageMultiplier)));

    /// <summary>
    /// Bonuses are added, not compounded: 0.5 and 0.25 give 1.75, and no bonus gives a neutral 1.
    /// </summary>
    public float GlobalTapDamageMultiplier(bool isDefense) =>
        SumValid(1, row => row.TapDamageMultiplier, effect => CoversDungeon(effect, isDefense));

    /// <summary>
    /// The room is that of the caster, read at each call, so the bonus follows a caster whose room
    /// changes.
    /// </summary>
    public float RoomTapDamageMultiplier(int locationIndex, int roomIndex) => SumValid(
        1,
        row => row.TapDamageMultiplier,
        effect => effect.SpellDefinition.TargetLocation == SpellTargetLocation.Room
            && effect.Caster.EnvironmentIndex == locationIndex
            && effect.Caster.RoomIndex == roomIndex);

    /// <summary>The extra prestige currency for each raid won.</summary>
    public float GlobalDungeonDollarsAddOn(bool pvp)
    {
        // Effects aimed at all characters count for both kinds of raid; the others count for one
        // side only.
        var side = pvp ? SpellTargetType.Enemies : SpellTargetType.Allies;
        return Sum(
            0,
            row => row.DungeonDollarBonusIncrease,
            effect => effect.SpellDefinition.TargetType == side
                || effect.SpellDefinition.TargetType == SpellTargetType.AllCharacters,
            value => value > 0);
    }

    public float GlobalDungeonDollarsPrestigeMultiplier() => Boost(row => row.DungeonDollarPrestigeMultiplier);

    public float GlobalWheelMultiplier() => Boost(row => row.WheelMultiplier);

    public float GlobalBonusRaidKeyMultiplier() => Boost(row => row.BonusRaidKeyMultiplier);

    protected override void OnUpdate()
    {
        // The count is fixed first because letting go of one effect may remove another. That one
        // lands behind the counted part, survives RemoveRange and is handled in the next update; a
        // foreach would throw when the list grew.
        var count = m_removedEffects.Count;
        for (var i = 0; i < count; i++)
        {
            Forget(m_removedEffects[i]);
        }

        m_removedEffects.RemoveRange(0, count);
    }

    /// <summary>
    /// isDefense stands for the player's own dungeon. Narrower targets, such as a single room,
    /// cover neither side.
    /// </summary>
    private static bool CoversDungeon(OngoingEffect effect, bool isDefense) =>
        effect.SpellDefinition.TargetLocation switch
        {
            SpellTargetLocation.Global => true,
            SpellTargetLocation.PlayersDungeon => isDefense,
            SpellTargetLocation.EnemyDungeon => !isDefense,
            _ => false,
        };

    private void Forget(OngoingEffect effect)
    {
        ManagerCollection.Get<DefenseSetupManager>().ClearOngoingEffect(effect.Id);
        ManagerCollection.Get<RaidManager>().ClearOngoingEffect(effect.Id);
        ManagerCollection.Get<SpellVisualsManager>().End(effect);
        m_activeEffects.Remove(effect.Id);
        // By now the effect is out of the dictionary, so the defenders' new maximum no longer
        // includes it.
        if (IsGlobalHealthBonus(effect))
        {
            RecalculateCharacterHealth();
        }
    }

    /// <summary>
    /// Applies wherever the effect is aimed, and starts at 1 so that the result can serve as a
    /// plain multiplier.
    /// </summary>
    private float Boost(Func<SpellEffectDefinition, float> column) => Sum(1, column, _ => true, value => value > 0);

    private float SumValid(float start, Func<SpellEffectDefinition, float> column, Predicate<OngoingEffect> applies) =>
        Sum(start, column, applies, SpellHelper.IsValidMultiplier);

    /// <summary>
    /// The test in counts sees the value after scaling by level, not the raw column. Ids whose
    /// effect has been removed but not yet forgotten find nothing and add nothing.
    /// </summary>
    private float Sum(
        float sum, Func<SpellEffectDefinition, float> column, Predicate<OngoingEffect> applies, Predicate<float> counts)
    {
        foreach (var id in m_activeEffects)
        {
            if (GetOngoingEffect(id) is { } effect && applies(effect))
            {
                var value = effect.LevelledMultiply(column(effect.Definition));
                sum += counts(value) ? value : 0;
            }
        }

        return sum;
    }
}
