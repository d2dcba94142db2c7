/*
 * Fills one tier's row from leaderboard data. Populate swaps the spinner for the content, writes
 * the tier texts, then resolves the final chest, the daily chest and the event card in turn. The
 * chest and collectable it settles on are kept in fields, because a later press on the chest icon
 * opens the info popup with both. The nested Payout class pairs an amount with its container, so
 * that a currency that pays nothing disappears from the daily line.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Goldwarren.Screens;
using Goldwarren.Store;
using Tovrik.UI;
using LeaderboardReward = Goldwarren.Store.LimitedTimeOfferFactory.LeaderboardReward;
using OfferType = Goldwarren.Store.LimitedTimeOfferDefinition.LimitedTimeOfferType;

namespace Goldwarren.PvP;

/// <summary>What one tier wins: its final chest, its daily payout, and the card of a running offer.</summary>
public sealed partial class PrizeTierPopulator : Component
{
    private readonly Payout m_softCurrency = new();
    private readonly Payout m_premiumCurrency = new();
    private readonly Payout m_keysCurrency = new();
    private readonly Payout m_poisonCurrency = new();
    private SmartText m_tierNameText = null!;
    private SmartText m_tierText = null!;
    private Image m_tierIcon = null!;
    private Node m_spinner = null!;
    private Node m_populatedState = null!;
    private Node m_currentTierImage = null!;
    private Node m_dailyRewardContainer = null!;
    private Node m_eventCard = null!;
    private CollectablePopulator m_collectablePopulator = null!;
    /// <summary>
    /// Null unless the final chest can really yield the offer's card; it decides whether the card
    /// shows and is passed on to the chest popup.
    /// </summary>
    private ICollectable? m_collectable;
    /// <summary>
    /// The final chest, not the daily one. ShowEventCard reads it, so ShowChest has to run first.
    /// </summary>
    private Chest? m_chest;

    private static ChestManager Chests => ManagerCollection.Get<ChestManager>();

    public void Populate(
        LeaderboardTier? tier,
        LeaderboardDailyReward? finalReward,
        IEnumerable<LeaderboardReward>? eventData,
        LeaderboardDailyReward? dailyReward)
    {
        // Without a tier the row stays as it was, spinner included.
        if (tier is null)
        {
            return;
        }

        (m_spinner.Active, m_populatedState.Active) = (false, true);
        m_tierNameText.SetLocalisedText(LocalisationStrings.TournamentTier, tier.Tier);
        // The tier name is left out here because the line above has already written it.
        LeaderboardEntryPopulator.PopulateTierText(tier, m_tierText, showTierName: false);
        ShowChest(Chests.FindChest(finalReward?.ChestID));
        ShowDailyPayout(Chests.FindChest(dailyReward?.ChestID));
        // When several offers fit this tier the last one wins. An offer fits if one of its tier
        // entries has this tier as its top tier and carries an event card; null event data means
        // no card.
        ShowEventCard(eventData?.LastOrDefault(reward =>
            reward.RewardTierData.Any(data => data.TopEmployeeTier == tier.Tier && data.HasEventCard)));
    }

    public void SetCurrentTier(bool value) => m_currentTierImage.Active = value;

    public void ShowSpinner() => (m_spinner.Active, m_populatedState.Active) = (true, false);

    public void OnChestPressed()
    {
        if (m_chest is not null)
        {
            ChestInfoPopup.ShowPopup(this, m_chest, ChestInfoDisplayType.InfoOnly, null, m_collectable);
        }
    }

    private static ICollectable? FindCollectable(LeaderboardReward reward)
    {
        // The reward type picks the manager that can look up the ID. Other types are logged and
        // give null, which ends up as a row without an event card.
        ICollectableManager? collection = reward.RewardType switch
        {
            OfferType.Monster => ManagerCollection.Get<CharacterManager>(),
            OfferType.Trap => ManagerCollection.Get<TrapManager>(),
            OfferType.SpellCard => ManagerCollection.Get<SpellCardManager>(),
            _ => null,
        };
        if (collection is null)
        {
            ZylLog.Error("Unknown Type for LTO Offer {0}", reward.RewardType);
        }

        return collection?.GetCollectableById(reward.RewardID);
    }

    private void ShowChest(Chest? chest)
    {
        m_chest = chest;
        m_tierIcon.SetImage(chest is null ? null : Chests.Visuals.GetClosedSpriteForChestType(chest.Definition.Type));
        // Inactive children are included so that badges hidden by an earlier call without a chest
        // are found again when a chest arrives.
        foreach (var rarity in Node.GetAllInChildren<MonsterChestRarity>(includeInactive: true))
        {
            rarity.SetVisible(chest is not null);
            if (chest is not null)
            {
                rarity.Initialise(chest.Definition);
            }
        }
    }

    private void ShowDailyPayout(Chest? chest)
    {
        m_dailyRewardContainer.Active = chest is not null;
        if (chest is not null)
        {
            var reward = RewardManager.FindReward(chest.Definition.RewardID);
            // The row shows the minimum of each currency. Gold alone gets two decimals; the others
            // use the default of none.
            m_softCurrency.Show(reward.SoftCurrencyMin, precision: 2);
            m_premiumCurrency.Show(reward.PremiumCurrencyMin);
            m_keysCurrency.Show(reward.RaidKeysCurrencyMin);
            m_poisonCurrency.Show(reward.PoisonCurrencyMin);
        }
    }

    private void ShowEventCard(LeaderboardReward? offerReward)
    {
        var card = offerReward is null ? null : FindCollectable(offerReward);
        // Asks the final chest's reward for its entry for this card and rarity, so an offer
        // without a final chest shows nothing.
        var option = card is null || m_chest is null
            ? null
            : RewardManager.FindReward(m_chest.Definition.RewardID).GetEventCharacterRewardOption(card.Id, card.Rarity);
        // A missing option fails the pattern just as a negative bound does. Zero is accepted, so 0
        // to 3 duplicates shows the card and -1 to 3 hides it.
        m_collectable = option is { MinDuplicates: >= 0, MaxDuplicates: >= 0 } ? card : null;
        m_eventCard.Active = m_collectable is not null;
        if (m_collectable is not null)
        {
            m_collectablePopulator.Populate(m_collectable);
        }
    }

    private sealed class Payout
    {
        private SmartText m_text = null!;
        private Node m_container = null!;

        public Node Build(string icon) => Kit.Amount(icon, out m_text, Theme.Number.Sized(18)).As(out m_container);

        public void Show(double amount, int precision = 0)
        {
            // A currency of zero hides its icon and number together.
            m_container.Active = amount > 0;
            m_text.SetText(amount.CurrencyToString(precision, shortSuffix: true));
        }
    }
}
