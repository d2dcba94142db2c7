using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;

namespace Goldwarren.Raids;

/// <summary>The one whole number by which the strength of two sides is compared.</summary>
public static class PowerLevel
{
    private static ArtifactManager Relics => ManagerCollection.Get<ArtifactManager>();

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

    public static float CalculateForSpellCards(IEnumerable<SpellCard> spellCards) =>
        WithBonus(Sum(spellCards.Select(card => (float)card.DeterminePowerLevel())), 0);

    /// <summary>In single precision throughout, because the last digit can decide the rounding.</summary>
    internal static float Sum(IEnumerable<float> powers) => powers.Aggregate(0f, (sum, power) => sum + power);

    private static DefenseSetup SetupOf(DefenseSetupType type) =>
        ManagerCollection.Get<DefenseSetupManager>().GetDefenseSetup(type)!;

    /// <summary>
    /// Halves go to the even neighbour; anything else adds a half and drops the fraction in single precision, so a
    /// value a hair below a half can reach the next number, as it always has in these comparisons.
    /// </summary>
    internal static float Round(float power)
    {
        double wide = power;
        var whole = Math.Truncate(wide);
        var fraction = wide - whole;
        var isOdd = Math.Abs(whole % 2) == 1;
        return fraction switch
        {
            // Floats this large are whole already, and a half added to one would round to the next even one.
            0 => power,
            0.5 => (float)(isOdd ? whole + 1 : whole),
            -0.5 => (float)(isOdd ? whole - 1 : whole),
            _ when power >= 0 => MathF.Floor(power + 0.5f),
            _ => MathF.Ceiling(power - 0.5f),
        };
    }

    private static float WithBonus(float power, float bonus) => Round(power * (1 + bonus));
}
