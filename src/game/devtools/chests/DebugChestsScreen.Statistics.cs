/*
 * Simulates the first reward in RewardManager's lookup and logs a report on it. TestRewardStats
 * gathers the rolls over many frames, then ToString splits them into characters, traps and spells,
 * and AppendSection tallies each kind by card. A card's share is taken from the total of its own
 * rarity within its section, not from all rolls.
 */
using System.Text;
using Clicker.Core;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;

namespace Goldwarren.DevTools;

// Rolls a reward many times without granting it, to compare what comes out with the weights in the tables.
public sealed partial class DebugChestsScreen
{
    private const int c_testCount = 100_000;
    private const int c_rollsPerFrame = 1000;
    private const string c_rule = "=================";

    private static readonly Rarity[] s_rarities = [Rarity.Common, Rarity.Rare, Rarity.Epic];

    public static string ToString(List<RewardContent> rolls)
    {
        var report = new StringBuilder();
        report.AppendLine("Characters");
        AppendSection(report, ManagerCollection.Get<CharacterManager>(), rolls.SelectMany(roll => roll.Characters));
        report.AppendLine(c_rule).AppendLine("Traps");
        AppendSection(report, ManagerCollection.Get<TrapManager>(), rolls.SelectMany(roll => roll.Traps));
        report.AppendLine(c_rule).AppendLine("Spells");
        AppendSection(report, ManagerCollection.Get<SpellCardManager>(), rolls.SelectMany(roll => roll.Spells));
        return report.ToString();
    }

    public void _TestRewardStats() => StartRoutine(TestRewardStats());

    internal static IEnumerator TestRewardStats()
    {
        var rewards = ManagerCollection.Get<RewardManager>();
        // An empty lookup ends the routine before anything is logged.
        if (rewards.RewardLookup.Values.FirstOrDefault() is not { } definition)
        {
            yield break;
        }

        ZylLog.Debug($"Generating rewards for {definition.ID}");
        var rolls = new List<RewardContent>(c_testCount);
        for (var i = 0; i < c_testCount; i++)
        {
            rolls.Add(rewards.CreateRewardContents(definition, MultiplierTypes.OnlyOnline, null));
            // Yielding lets the game draw frames during the long loop. With 100,000 rolls it
            // happens 100 times, at 0, 1000 and so on up to 99,000.
            if (i % c_rollsPerFrame == 0)
            {
                ZylLog.Debug($"Generated {i}");
                yield return null;
            }
        }

        ZylLog.Debug(ToString(rolls));
        yield return null;
    }

    private static void AppendSection(
        StringBuilder report, ICollectableManager manager, IEnumerable<CharacterReward> rewards)
    {
        // Copies are summed, not rewards: two rewards of one card with 3 and 5 duplicates count as
        // 8. A card that was never rolled gets no line in the report.
        var tallies = rewards
            .GroupBy(reward => reward.ID)
            .Select(same => (Card: manager.GetCollectableById(same.Key)!, Count: same.Sum(each => each.Duplicates)))
            .ToList();
        int TotalOf(Rarity rarity) => tallies.Where(tally => tally.Card.Rarity == rarity).Sum(tally => tally.Count);

        report.AppendJoin("", s_rarities.Select(rarity => $"{TotalOf(rarity)} {rarity} ")).AppendLine("generated");
        foreach (var (card, count) in tallies)
        {
            // With 30 copies of a card among 120 of its rarity, the share is 25. The cast keeps
            // the fraction that whole-number division would drop.
            var share = MathsUtils.SafeDivideOr0((float)count, TotalOf(card.Rarity)) * 100;
            // The expected weight depends on whether the player owns the card when the report is
            // written.
            var (weight, ownership) = card.IsOwned ? (card.Weight, "repeat") : (card.FirstTimeWeight, "first-time");
            report.AppendLine($"{card.Id}: {share}% ({count}) expected {weight}% (for {ownership})");
        }
    }
}
