/*
 * Gathers the power of a setup, a location, a dungeon, an attacking party or a hand of spell
 * cards, and turns it into one whole number. Each calculation sums its units, then passes the
 * total and a relic bonus to PowerFormula, which does the arithmetic and rounding. The managers
 * are looked up on each call, so the results follow their current state.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;

namespace Goldwarren.Raids;

/// <summary>The one whole number by which the strength of two sides is compared.</summary>
public static class PowerLevel
{
    private static ArtifactManager Relics => ManagerCollection.Get<ArtifactManager>();

    /// <summary>
    /// The relics of the dungeon's owner count: the opponent's for the opponent's defence,
    /// otherwise the player's. A setup power of 200 with a relic bonus of 0.25 gives 250.
    /// </summary>
    public static float CalculateForSetup(DefenseSetupType type, Character.Side side) => WithBonus(
        SetupOf(type).CalculatePowerLevel(side),
        type.IsOpponentDungeon() ? Relics.CalculateOpponentRelicPowerLevel() : Relics.CalculateRelicPowerLevel());

    /// <summary>Counts the opponent's relics whoever's the defence is, which at home means none.</summary>
    public static float CalculateForLocation(DefenseSetupType type, int location, Character.Side side) => WithBonus(
        SetupOf(type).CalculatePowerLevelForLocation(location, side), Relics.CalculateOpponentRelicPowerLevel());

    /// <summary>Every monster that the player owns, placed or not.</summary>
    public static float CalculateForDungeon() => WithBonus(
        ManagerCollection.Get<CharacterManager>().CalculateMonsterPowerLevelForPlayer(Character.Side.Defense),
        Relics.CalculateRelicPowerLevel());

    public static float CalculateForAttackers(IEnumerable<Character> monsters) => WithBonus(
        Sum(monsters.Select(monster => monster.DeterminePowerLevel(Character.Side.Attack))),
        Relics.CalculateRelicPowerLevel());

    /// <summary>
    /// A bonus of 0 multiplies by 1, so only the rounding is left: 10.5 becomes 10, the even
    /// neighbour.
    /// </summary>
    public static float CalculateForSpellCards(IEnumerable<SpellCard> spellCards) =>
        WithBonus(Sum(spellCards.Select(card => (float)card.DeterminePowerLevel())), 0);

    internal static float Sum(IEnumerable<float> powers) => PowerFormula.Sum(powers);

    private static DefenseSetup SetupOf(DefenseSetupType type) =>
        ManagerCollection.Get<DefenseSetupManager>().GetDefenseSetup(type)!;

    internal static float Round(float power) => PowerFormula.Round(power);

    private static float WithBonus(float power, float bonus) => PowerFormula.WithBonus(power, bonus);
}
