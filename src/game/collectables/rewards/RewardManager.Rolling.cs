/*
 * Turns a reward row into a RewardContent without paying anything. CreateRewardContents draws the
 * currencies, then monsters, traps, spells and the pet. For each candidate,
 * GenerateCollectableRewards tests the chance, draws the number of copies and settles the card, by
 * id or through Pick. An offer's featured card joins as the last candidate of its kind.
 * ReportShortfalls then records the kinds that were promised but came out empty, and leaves the
 * content as it is.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Store;
using static Goldwarren.Collectables.RewardDefinition;
using OfferType = Goldwarren.Store.LimitedTimeOfferDefinition.LimitedTimeOfferType;

namespace Goldwarren.Collectables;

// The roll. The order of its draws is fixed, so that a seeded run gives the same chests.
public sealed partial class RewardManager
{
    /// <summary>
    /// Used for gold alone, and seeded from the clock; the other draws go through Rng.
    /// </summary>
    private readonly Random m_random = new((int)Host.UtcNow.Ticks);

    public delegate CharacterRewardOption? GetOfferRewardsFunction(string id, Rarity rarity);

    public RewardContent CreateRewardContents(string rewardId, MultiplierTypes filter, LimitedTimeOffer? offer) =>
        CreateRewardContents(FindReward(rewardId), filter, offer);

    /// <param name="reward">The row to roll.</param>
    /// <param name="filter">The multipliers that count towards gold given in minutes of income.</param>
    /// <param name="offer">The offer whose featured card the row's event slots give, if any.</param>
    public RewardContent CreateRewardContents(RewardDefinition reward, MultiplierTypes filter, LimitedTimeOffer? offer)
    {
        // C# evaluates arguments from left to right, so their order here is the order of the
        // draws.
        var content = new RewardContent(
            RollGold(reward, filter),
            Between(reward.PremiumCurrencyMin, reward.PremiumCurrencyMax),
            Between(reward.PrestigeCurrencyMin, reward.PrestigeCurrencyMax),
            Between(reward.RaidKeysCurrencyMin, reward.RaidKeysCurrencyMax),
            Between(reward.PoisonCurrencyMin, reward.PoisonCurrencyMax),
            GetCharacterRewards(
                reward.CreateListOfCharacterRewardOptions(), m_characterManager,
                OfferType.Monster, reward.GetEventCharacterRewardOption),
            GetCharacterRewards(
                reward.CreateListOfTrapRewardOptions(), m_trapManager,
                OfferType.Trap, reward.GetEventTrapRewardOption),
            GetCharacterRewards(
                reward.CreateListOfSpellRewardOptions(), m_spellCardManager,
                OfferType.SpellCard, reward.GetEventSpellRewardOption),
            GenerateCollectableRewards(reward.CreateListOfPetRewardOptions(), [], reward));
        ReportShortfalls(reward, content);
        return content;

        List<CharacterReward> GetCharacterRewards(
            List<CharacterRewardOption> options, ICollectableManager roster, OfferType kind,
            GetOfferRewardsFunction getEventOption)
        {
            // The offer must have event data for this kind, the roster must know the card, and the
            // row must have an event slot for its rarity. If one of these fails, the ordinary
            // candidates are rolled alone.
            if (offer?.EventData is { } feature
                && feature.RewardType == kind
                && roster.GetCollectableById(feature.RewardID) is { } featured
                && getEventOption(feature.RewardID, featured.Rarity) is { } option)
            {
                options.Add(option);
            }

            // Only cards that are not maxed can be picked by rarity. Fixed and featured cards go
            // by id and are not held to this.
            return GenerateCollectableRewards(options, [.. roster.GetUnmaxedCollectables()], reward);
        }
    }

    internal static List<CharacterReward> GenerateCollectableRewards(
        List<CharacterRewardOption> options, List<ICollectable> available, RewardDefinition reward)
    {
        var rewards = new List<CharacterReward>();
        // Shared by the candidates of this call, so that Common and Common2 try to give different
        // cards.
        var chosen = new HashSet<ICollectable>();
        foreach (var option in options)
        {
            // A sure candidate takes no draw from Rng. At chance 0.25, a value of 0.3 misses and
            // 0.2 hits.
            if (option.Chance < 1 && Rng.Value > option.Chance)
            {
                ZylLog.Debug("Missed Chance");
                continue;
            }

            // Drawn before the card is picked, so the draw is used up even when no card is found.
            var duplicates = Between(option.MinDuplicates, option.MaxDuplicates);
            var id = option.HasSpecifiedCharacter ? option.ID : Pick(option.Rarity, available, chosen, reward)?.Id;
            if (id is not null)
            {
                // A draw of 0 copies still makes an entry, and paying that entry can unlock the
                // card.
                AppendCharacterRewardToList(
                    rewards, new CharacterReward(id, option.Origin, duplicates, 0, CharacterReward.RewardType.Add));
            }
        }

        return rewards;
    }

    /// <summary>
    /// The added 1 brings the maximum itself into the draw: 2 to 4 asks for the range 2 to 5 and
    /// can give 2, 3 or 4.
    /// </summary>
    private static int Between(int min, int max) => Rng.Range(min, max + 1);

    // A card that this roll has already given comes again only when there is no other of its rarity.
    private static ICollectable? Pick(
        Rarity rarity, List<ICollectable> available, HashSet<ICollectable> chosen, RewardDefinition reward)
    {
        // Locked cards are left out, so a rarity slot cannot bring a new card; that takes a
        // candidate with an id.
        var candidates = available.FindAll(each => each.IsUnlocked && each.Rarity == rarity);
        var unchosen = candidates.FindAll(each => !chosen.Contains(each));
        // With a single unlocked epic, Epic and Epic2 both give it, and the two become one entry.
        if (ICollectableUtils.GetRandom(unchosen.Count > 0 ? unchosen : candidates) is { } pick)
        {
            chosen.Add(pick);
            return pick;
        }

        // The exception's name tells an empty pool from a draw that returned nothing. The roll
        // goes on without this card.
        CrashReporter.RecordCustomException(
            candidates.Count == 0 ? "NoCollectablesAvailableToReward" : "FailedToPickCollectableFromPool",
            $"Could not get a collectable from pool for reward {reward.ID} with {unchosen.Count} items in "
            + $"unchosenPool and {candidates.Count - unchosen.Count} in alreadyChosenPool of rarity {rarity} "
            + $"and availableCollectables {available.Stringify(each => each.Id)}");
        return null;
    }

    /// <summary>
    /// Keeps one entry for each id: 3 copies and then 2 of the same card become one entry of 5,
    /// with the first one's origin.
    /// </summary>
    private static void AppendCharacterRewardToList(List<CharacterReward> rewards, CharacterReward reward)
    {
        if (rewards.Find(each => each.ID == reward.ID) is { } existing)
        {
            existing.Merge(reward);
        }
        else
        {
            rewards.Add(reward);
        }
    }

    /// <summary>
    /// Adds a flat amount to minutes of income. A flat 100 with 5 minutes at 2 gold a second gives
    /// 100 + 5 * 2 * 60 = 700. Both random numbers are drawn even when a range is 0 to 0.
    /// </summary>
    private double RollGold(RewardDefinition reward, MultiplierTypes filter)
    {
        var flat = MathsUtils.Lerp(reward.SoftCurrencyMin, reward.SoftCurrencyMax, m_random.NextDouble());
        var minutes =
            MathsUtils.Lerp(reward.SoftCurrencyMinutesMin, reward.SoftCurrencyMinutesMax, m_random.NextDouble());
        var rate = ManagerCollection.Get<CurrencyGeneratorManager>().CalculateTotalMultipliedOutputPerSecond(filter);
        return flat + (minutes * rate * 60);
    }

    private void ReportShortfalls(RewardDefinition reward, RewardContent content)
    {
        Report(content.Characters, reward.MinimumMonsterCollectableRewards, m_characterManager,
            "CreateChestContentsMonsterWarning", "characters");
        Report(content.Spells, reward.MinimumSpellCardCollectableRewards, m_spellCardManager,
            "CreateChestContentsSpellsWarning", "spells");
        Report(content.Traps, reward.MinimumTrapCollectableRewards, m_trapManager,
            "CreateChestContentsTrapsWarning", "traps");

        void Report(List<CharacterReward> rolled, int guaranteed, ICollectableManager roster, string name, string kind)
        {
            // Reports only a list that is wholly empty, and stays quiet when the roster has no
            // unmaxed card left to give.
            if (rolled.Count == 0 && guaranteed > 0 && roster.GetUnmaxedCollectables().Count > 0)
            {
                CrashReporter.RecordCustomException(
                    name, $"Too few {kind} added to reward contents. RewardID: {reward.ID}");
            }
        }
    }
}
