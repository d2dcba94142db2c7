/*
 * Turns a chest's content into an ordered queue of reveals and then plays that queue one step at a
 * time. PopulateRewardsQueue sorts the collectables by whether they are owned and by rarity, and
 * places pets and currencies around them. ShowNextReward takes the next entry, tells the animator
 * which reveal to play and fills the matching card. Once the queue is used up, ShowFinalResults
 * fills the summary and sends the graph there. The index m_shownRewardIndex holds the position
 * between calls.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;
using static Goldwarren.Screens.PendingRewardType;

namespace Goldwarren.Screens;

// The order of the reveals, and filling each one's card.
public sealed partial class ChestOpenScreen
{
    /// <summary>New collectables, the rarest first; then pets; then duplicates likewise; then the currencies.</summary>
    /// <remarks>
    /// Plain loops over lists of the game's own types: queries over pairs of a reveal and its rarity had their code
    /// compiled in the frame that first opened a chest, since nothing compiled it ahead of time.
    /// </remarks>
    internal static List<PendingReward> PopulateRewardsQueue(Chest chest)
    {
        var content = chest.GetCombinedContent();
        List<PendingReward> cards = [];
        // Runs parallel to cards: the rarity at an index belongs to the card at that index, so the
        // two must grow together.
        List<Rarity> rarities = [];
        // The order of these three calls decides which kind comes first among cards of equal
        // rarity.
        AddKnown(cards, rarities, content.Characters, ICollectableUtils.CharacterManager, NewCharacter, DuplicateCharacter);
        AddKnown(cards, rarities, content.Traps, ICollectableUtils.TrapManager, NewTrap, DuplicateTrap);
        AddKnown(cards, rarities, content.Spells, ICollectableUtils.SpellCardManager, NewSpellCard, DuplicateSpellCard);

        List<PendingReward> queue = [];
        AddRarestFirst(queue, cards, rarities, isNew: true);
        foreach (var pet in content.Pets)
        {
            queue.Add(new PendingReward(NewPet, pet, -1));
        }

        AddRarestFirst(queue, cards, rarities, isNew: false);
        AddCurrency(queue, SoftCurrency, content.SoftCurrency);
        AddCurrency(queue, PremiumCurrency, content.PremiumCurrency);
        AddCurrency(queue, PrestigeCurrency, content.PrestigeCurrency);
        AddCurrency(queue, RaidKeyCurrency, content.RaidKeysCurrency);
        AddCurrency(queue, PoisonCurrency, content.PoisonCurrency);
        return queue;
    }

    /// <summary>
    /// Drops a reward whose ID the roster does not know, so it gets no reveal. Ownership is read
    /// now, so the queue has to be built while IsOwned still tells what the player had before the
    /// chest.
    /// </summary>
    private static void AddKnown(
        List<PendingReward> cards,
        List<Rarity> rarities,
        List<CharacterReward> rewards,
        ICollectableManager roster,
        PendingRewardType asNew,
        PendingRewardType asCopy)
    {
        foreach (var reward in rewards)
        {
            if (roster.GetCollectableById(reward.ID) is { } collectable)
            {
                cards.Add(new PendingReward(collectable.IsOwned ? asCopy : asNew, reward, -1));
                rarities.Add(collectable.Rarity);
            }
        }
    }

    // At equal rarity the cards keep their order, so monsters stay ahead of traps, and traps ahead of spells.
    private static void AddRarestFirst(
        List<PendingReward> queue, List<PendingReward> cards, List<Rarity> rarities, bool isNew)
    {
        // An insertion sort over indexes, which leaves cards and rarities untouched for the second
        // call. Rarities of 1, 3, 1 and 2 give the order 1, 3, 0, 2.
        List<int> order = [];
        for (var index = 0; index < cards.Count; index++)
        {
            if (cards[index].IsNew != isNew)
            {
                continue;
            }

            var place = order.Count;
            // The comparison is strict, so a card stops behind those of its own rarity; with "or
            // equal" it would pass them and reverse their order.
            while (place > 0 && rarities[order[place - 1]] < rarities[index])
            {
                place--;
            }

            order.Insert(place, index);
        }

        foreach (var index in order)
        {
            queue.Add(cards[index]);
        }
    }

    /// <summary>
    /// An amount of zero or less adds no reveal, so the player is not shown an empty currency card.
    /// </summary>
    private static void AddCurrency(List<PendingReward> queue, PendingRewardType type, double amount)
    {
        if (amount > 0)
        {
            queue.Add(new PendingReward(type, null, amount));
        }
    }

    /// <summary>
    /// The default case covers pets as well as new and duplicate monsters.
    /// </summary>
    private static SFXAudioKey SoundOf(PendingRewardType type) => type switch
    {
        PremiumCurrency => SFXAudioKey.ChestFlow_PremiumCurrency,
        SoftCurrency => SFXAudioKey.ChestFlow_SoftCurrency,
        PrestigeCurrency => SFXAudioKey.ChestFlow_DungeonDollars,
        RaidKeyCurrency => SFXAudioKey.ChestFlow_RaidKeys,
        PoisonCurrency => SFXAudioKey.ChestFlow_PoisonCurrency,
        NewTrap or DuplicateTrap => SFXAudioKey.ChestFlow_TrapCard,
        NewSpellCard or DuplicateSpellCard => SFXAudioKey.ChestFlow_SpellCard,
        _ => SFXAudioKey.ChestFlow_MonsterCard,
    };

    private void ShowNextReward()
    {
        // With three rewards, the first three calls reveal indexes 0 to 2 and the fourth shows the
        // results. An empty queue goes to the results on the first call.
        if (m_shownRewardIndex >= m_pendingRewards.Count)
        {
            ShowFinalResults();
            return;
        }

        // The index moves on as the entry is read, so it already points at the next reward while
        // this one is shown.
        var reveal = m_pendingRewards[m_shownRewardIndex++];
        // The graph picks its way out of "Open" by this number, so it must match the card that is
        // filled next.
        m_animator.SetInt(c_rewardType, (int)reveal.Type);
        FillCard(reveal);
        SoundManager.Play(SoundOf(reveal.Type));
    }

    private void FillCard(PendingReward reveal)
    {
        // This is null for currencies, whose case below does not read it.
        var reward = reveal.CharacterReward!;
        switch (reveal.Type)
        {
            case NewCharacter or DuplicateCharacter:
                // Looked up here rather than by the card, because the poke sound needs the
                // defender too.
                var defender = ICollectableUtils.CharacterManager.GetDefenderByStringId(reward.ID)!;
                m_chestOpenMonster.ShowMonster(reward, reveal.IsNew, defender);
                CollectionSoundManager.Instance.PlayPokeSound(defender);
                break;
            case NewTrap or DuplicateTrap:
                m_chestOpenTrap.ShowTrap(reward, reveal.IsNew);
                break;
            case NewSpellCard or DuplicateSpellCard:
                m_chestOpenSpellCard.ShowSpellCard(reward, reveal.IsNew);
                break;
            case NewPet:
                m_chestOpenPet.ShowPet(reward);
                break;
            default:
                // Each currency that can be queued needs a label under its type.
                m_currencyLabels[reveal.Type].SetText(reveal.CurrencyText);
                break;
        }
    }

    private void ShowFinalResults()
    {
        m_state = State.FinalRewards;
        // One list that is not null is enough to choose the claim-all summary, even if that list
        // is empty. Otherwise the summary is built from the queue just shown.
        if (m_csPendingRewards is not null || m_monthlyRewards is not null)
        {
            m_summary.InitialiseFromClaimAll(m_csPendingRewards, m_monthlyRewards);
        }
        else
        {
            m_summary.Initialise(m_pendingRewards, DailyReward);
        }

        // Set last, so that the summary is filled before the graph can leave "Open" to show it.
        m_animator.SetBool(c_finalRewards, true);
    }
}
