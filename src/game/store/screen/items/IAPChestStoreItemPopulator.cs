/*
 * Presents a chest deal and buys it. Populate must come first: it stores the product, store and
 * offer, finds the chest, rolls a preview copy and fills whichever texts the layout has. Purchase
 * then uses the stored values, and for an offer it makes and rolls a separate chest to hand to the
 * purchase manager. OnUpdate keeps the countdown current in between.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Goldwarren.Screens;
using Tovrik.Store;
using Tovrik.UI;
using static Goldwarren.Store.LimitedTimeOfferDefinition;
using Origin = Goldwarren.Store.LimitedTimeOfferPopup.Origin;

namespace Goldwarren.Store;

/// <summary>A chest that is sold for money, with a preview of what it holds.</summary>
public sealed partial class IAPChestStoreItemPopulator : Component
{
    private const Origin c_defaultPurchaseOrigin = Origin.store;

    private readonly List<(SmartText Text, Func<RewardContent, double> Amount)> m_bonuses = [];
    private OfferCharacterPopulator? m_characterPopulator;
    private SmartText m_titleText = null!;
    private SmartText? m_subtitleText;
    private SmartText m_chestNameText = null!;
    private ChestImagePopulator m_chestImage = null!;
    private SmartText? m_timerText;
    private StoreItemText? m_costText;
    private PurchaseManager? m_store;
    private ChestRarities m_chestRaritys = null!;
    /// <summary>
    /// The whole second last written to the timer, or -1 to force the next write.
    /// </summary>
    private long m_prevSecondsRemaining;

    public Chest? RewardChest { get; private set; }

    public StoreProduct? Product { get; private set; }

    public LimitedTimeOffer? Offer { get; private set; }

    private static ChestManager Chests => ManagerCollection.Get<ChestManager>();

    /// <summary>
    /// Gives the first match, or null when the list has none.
    /// </summary>
    public static CharacterReward? GetRewardWithID(List<CharacterReward> rewards, string id) =>
        rewards.Find(reward => reward.ID == id);

    /// <summary>
    /// For a limited-time offer the bundle's own chest wins, and the manager is asked only when the
    /// bundle names none. Other products carry the id in their chest_id property.
    /// </summary>
    public string? GetChestID() => Product?.Category == LimitedTimeOfferManager.CATEGORY_LTO
        ? Offer?.BundleData?.ChestID ?? ManagerCollection.Get<LimitedTimeOfferManager>().GetChestID(Offer, Product)
        : Product?.Properties.Find("chest_id");

    /// <summary>
    /// Returns false when no chest can be found. Product and Offer are already replaced by then but
    /// the visuals are not, so the caller should drop the item, as SpawnDeal does.
    /// </summary>
    public bool Populate(StoreProduct product, PurchaseManager? storeManager, LimitedTimeOffer? offer)
    {
        (Product, m_store, Offer) = (product, storeManager, offer);
        if (GetChestID() is not { Length: > 0 } chestId)
        {
            ZylLog.Error("Could not find chest_id property in {0}", product.Identifier);
            return false;
        }

        if (Chests.GetChestDefinition(chestId) is not { } definition)
        {
            ZylLog.Error("Missing chest {0}", chestId);
            return false;
        }

        // Offers share their chests, so the preview rolls a copy and leaves alone one that is being paid for.
        RewardChest = new Chest(definition);
        RewardChest.CreateChestContents(EconomyTracking.Context.Debug, offer);
        // Without a key the title keeps the text it had.
        if (product.Properties.TryGetValue("key", out var titleKey))
        {
            m_titleText.SetLocalisedText(titleKey);
        }

        ShowChest(definition);
        ShowContents(RewardChest.GetCombinedContent());
        m_timerText?.Node.Parent.SetVisible(offer is { NeverEnds: false });
        // Remaining seconds are never below 0, so -1 differs from all of them and UpdateTimer
        // writes the text at once, even for 0.
        m_prevSecondsRemaining = -1;
        UpdateTimer();
        m_costText?.PopulateText(product, offer?.BundleName);
        return true;
    }

    public void Purchase(Origin origin)
    {
        // An item that was never populated, or was populated for display without a store, cannot
        // buy.
        if (m_store is null || Product is null)
        {
            return;
        }

        var previousUI = origin == Origin.none ? null : origin.ToString();
        if (Offer is null)
        {
            // A plain product goes without a chest of its own; only offers bring one already
            // rolled.
            m_store.PurchaseProductWithChest(Product, null, null, previousUI, false);
        }
        else if (GetChestID() is { } chestId && Chests.MakeChest(chestId) is { } chest)
        {
            // The roll ties the chest to this offer's featured card.
            chest.CreateChestContents(EconomyTracking.Context.Debug, Offer);
            m_store.PurchaseProductWithChest(Product, chest, Offer.BundleName, previousUI, false);
            // The funnel event describes the featured card, so an offer without one sends none.
            if (Offer.FeaturedCollectable is { } card)
            {
                Offer.SendFunnelEvent(
                    FunnelData.FunnelType.LTEAcquire, card.CalculateTotalDuplicatesAcquired(), card.Id);
            }
        }
    }

    public void _Purchase() => Purchase(c_defaultPurchaseOrigin);

    protected override void OnUpdate() => UpdateTimer();

    private void ShowChest(ChestDefinition definition)
    {
        m_chestRaritys.Initialise(definition);
        m_chestImage.SetChest(definition.Type);
        m_chestNameText.SetLocalisedText(LocalisationStrings.GetChestNameFull(definition.Type));
    }

    private void ShowContents(RewardContent content)
    {
        foreach (var (text, amountOf) in m_bonuses)
        {
            // A currency the chest lacks loses its icon along with its number.
            text.Node.Parent.SetVisible(amountOf(content) > 0);
            text.SetText(PriceTags.Short(amountOf(content)));
        }

        var featured = FindFeatured(content);
        m_characterPopulator.SetVisible(featured is not null);
        if (featured is null)
        {
            ZylLog.Info("Could not find character property in this reward");
            // With no featured card to show, the subtitle falls back to the bundle's header.
            if (Offer?.BundleData is { } bundle)
            {
                m_subtitleText.SetLocalisedText(bundle.BundleHeaderKey, "");
            }
        }
        else
        {
            m_characterPopulator?.Populate(featured, Offer);
        }
    }

    private CharacterReward? FindFeatured(RewardContent content)
    {
        // Outside an offer nothing names a card, so the first character is featured, or none if
        // the chest holds no characters.
        if (Offer is null)
        {
            return content.Characters.FirstOrDefault();
        }

        var rewards = Offer.EventData.RewardType switch
        {
            LimitedTimeOfferType.Monster => content.Characters,
            LimitedTimeOfferType.Trap => content.Traps,
            LimitedTimeOfferType.SpellCard => content.Spells,
            LimitedTimeOfferType.Pet => content.Pets,
            _ => [],
        };
        // The reward type picks the list and the reward id picks the card in it. A type not listed
        // above searches an empty list and so gives null.
        return GetRewardWithID(rewards, Offer.EventData.RewardID);
    }

    private void UpdateTimer()
    {
        // An expired offer stays at 0 instead of counting below it, and a missing or endless offer
        // reads 0 as well.
        var seconds = Offer is { NeverEnds: false } ? Math.Max(0, Offer.SecondsRemaining) : 0;
        // The cast drops the fraction, so 59.9 and 59.2 both count as 59 and the text is rewritten
        // once a second, not in every frame.
        if ((long)seconds != m_prevSecondsRemaining)
        {
            m_prevSecondsRemaining = (long)seconds;
            m_timerText.SetText(seconds.TimeToString());
        }
    }
}
