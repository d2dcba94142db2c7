/*
 * Runs the store popup: it fills the sections from the purchase manager's products, starts gem
 * purchases and reports impressions and conversions. OnCreate fetches the managers, OnEnable
 * subscribes to store, sale, purchase and connection events, and OnDisable takes the handlers off
 * again. Focus and most of those events lead to Populate, which can run any number of times
 * because it sets each section afresh. A completed purchase refreshes only the sections chosen by
 * its category. The restrictions decide whether the subscription or the monthly investment card is
 * on show.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Tovrik.Advertising;
using Tovrik.Store;
using static Goldwarren.Monetisation.CTAAnalyticGenerator;
using FunnelType = Goldwarren.Monetisation.FunnelData.FunnelType;

namespace Goldwarren.Store;

/// <summary>The store: one long scroll of deals, chests, gem packs, cards, gold and the offerwall.</summary>
public sealed partial class StorePopup : Popup
{
    private const int c_gemPackCount = PurchaseManager.GEM_PACK_COUNT;

    private readonly List<IAPGemStoreItemPopulator> m_gemPackPopulators = [];
    private IAPGemStoreItemPopulator m_mainGemPackOffer = null!;
    private IAPGemStoreItemPopulator m_mainGemPackOfferSale = null!;
    private Node m_offerwall = null!;
    private MonthlyCardPopulator m_monthlyCard = null!;
    private MonthlyCardPopulator m_monthlyInvestment = null!;
    private SubscriptionPopulator m_subscription = null!;
    private PurchaseManager m_manager = null!;
    private OnlineServiceManager m_online = null!;
    /// <summary>
    /// Null when the store was opened through ShowRoutine or once a conversion has been counted;
    /// Track then sends nothing.
    /// </summary>
    private string? m_impressionName;
    private CTACategory m_ctaCategory;
    private string? m_subcategory;

    private static RestrictionsDefinition Restrictions => ManagerCollection.Get<RestrictionsManager>().Restrictions;

    public static IEnumerator ShowRoutine() => SceneManager.ShowAndWaitOnPopup(PopupType.Store);

    public static IEnumerator ShowRoutineWithImpression(
        string? impressionName, CTACategory category, string? subcategory) =>
        SceneManager.ShowAndWaitOnPopup<StorePopup>(PopupType.Store, store =>
        {
            // The fields are set before Track is called, because it reads them to choose the
            // event.
            store.m_impressionName = impressionName;
            (store.m_ctaCategory, store.m_subcategory) = (category, subcategory);
            store.Track(CountType.Impression, category == CTACategory.Subscription);
        });

    public void PurchaseItem(IAPGemStoreItemPopulator item)
    {
        // Both are needed: an item whose reward could not be loaded has a product but nothing to
        // hand over, so a press on it does nothing.
        if (item is { Product: { } product, Reward: { } reward })
        {
            m_manager.PurchaseProductWithReward(product, reward, item.PurchasingName, "store", false);
            Tracking.SendButtonActionEvent(FunnelType.Monetization, Tracking.Button.PressesButton);
        }
    }

    public void ShowOfferwall() => StartRoutine(ShowOfferwallRoutine());

    public override void OnPopupFocused() => Populate();

    protected override void OnCreate()
    {
        base.OnCreate();
        m_manager = ManagerCollection.Get<PurchaseManager>();
        m_online = ManagerCollection.Get<OnlineServiceManager>();
    }

    protected override void OnEnable()
    {
        // Needs m_online from OnCreate. Each handler added here must be removed in OnDisable, or
        // the static events would keep a closed store alive and go on calling it, and reopening
        // would add the handlers twice.
        PurchaseManager.PurchaseAwarded += OnPurchaseSucceeded;
        StoreManager.StoreUpdated += Populate;
        StoreManager.ProductSaleUpdated += OnSaleChanged;
        m_online.OnCorvexNetworkStateChanged += OnConnectionChanged;
        ManagerCollection.Get<ChestCapManager>().ResetChestCounterIfNewDay();
        // Has to come before the first Populate, because PopulateSubscription skips a subscription
        // whose node is inactive.
        ActivateSubscriptionOrMonthlyInvestment();
        Advertising.LoadOfferCredits();
    }

    protected override void OnDisable()
    {
        PurchaseManager.PurchaseAwarded -= OnPurchaseSucceeded;
        StoreManager.StoreUpdated -= Populate;
        StoreManager.ProductSaleUpdated -= OnSaleChanged;
        m_online.OnCorvexNetworkStateChanged -= OnConnectionChanged;
    }

    protected override void OnStart()
    {
        m_manager.FixIncompletedTransactions();
        Tracking.SendButtonActionEvent(FunnelType.Monetization, Tracking.Button.AccessedScreenWithButton);
    }

    private static IEnumerator ShowOfferwallRoutine()
    {
        // The offerwall is opened only after the wait on the loading popup is over.
        yield return SceneManager.ShowAndWaitOnPopup(PopupType.OfferwallLoadingPopup);
        ManagerCollection.Get<AdvertisingManager>().ShowOfferwall();
    }

    private void OnConnectionChanged(bool isConnected) => Populate();

    private void OnSaleChanged(StoreProduct product, bool isOnSale) => Populate();

    private void Populate()
    {
        PopulateGemPacks();
        PopulateLimitedTimeOfferStoreItem();
        PopulateMonthlyCards();
        PopulateSubscription();
        m_offerwall.Show();
    }

    private void ActivateSubscriptionOrMonthlyInvestment()
    {
        // One flag drives both, so exactly one of the two is made visible.
        // CalculateNormalizedPosition relies on this to find the investment section.
        m_subscription.SetVisible(Restrictions.EnableSubscriptionIAPs);
        m_monthlyInvestment.SetVisible(!Restrictions.EnableSubscriptionIAPs);
    }

    // Each pack is discounted once, smallest first. After the last, the largest stays highlighted at its usual price.
    private void PopulateGemPacks()
    {
        // With a ladder index of 0, pack 1 goes into the sale banner and the tiles take pack 2
        // onwards. Once the index reaches the pack count, next is past the end, so Min holds main
        // at the last pack and the plain banner is used.
        var next = m_manager.DiscoutLadderIndex + 1;
        var isDiscounted = next <= c_gemPackCount;
        var main = Math.Min(next, c_gemPackCount);
        (isDiscounted ? m_mainGemPackOffer : m_mainGemPackOfferSale).Hide();
        PopulateGemPack(isDiscounted ? m_mainGemPackOfferSale : m_mainGemPackOffer, main, isDiscounted);
        // Leaving out main gives one pack for each tile, in rising order, so Zip drops none and no
        // pack is shown twice.
        var others = Enumerable.Range(1, c_gemPackCount).Where(pack => pack != main);
        foreach (var (item, pack) in m_gemPackPopulators.Zip(others))
        {
            PopulateGemPack(item, pack, discounted: false);
        }
    }

    private void PopulateGemPack(IAPGemStoreItemPopulator item, int packIndex, bool discounted)
    {
        // A pack without a product is hidden, and a later call can bring it back, because the
        // item's Populate sets its node's visibility again. If only the discounted product is
        // missing, null is passed and the pack sells as its usual product.
        if (FindProduct($"GemPack{packIndex}") is { } product)
        {
            item.Populate(this, product, discounted ? FindProduct($"GemPack{packIndex}Discount") : null);
        }
        else
        {
            item.Hide();
        }
    }

    private void PopulateMonthlyCards()
    {
        PopulateCard(m_monthlyCard);
        // PopulateCard shows a card whenever its product exists, so without this check it would
        // bring the investment card back beside the subscription.
        if (!Restrictions.EnableSubscriptionIAPs)
        {
            PopulateCard(m_monthlyInvestment);
        }
    }

    private void PopulateCard(MonthlyCardPopulator card)
    {
        // A product of another category counts as missing, and the card is hidden.
        if (FindProduct(card.ExpectedProductIdentifier) is { Category: "MonthlyCard" } product)
        {
            card.Show();
            card.Populate(product);
        }
        else
        {
            card.Hide();
        }
    }

    private void PopulateSubscription()
    {
        if (m_subscription.Node.Active && FindProduct("InvestmentScheme") is { } product)
        {
            m_subscription.Populate(product);
        }
    }

    private StoreProduct? FindProduct(string id) => m_manager.TryGetProduct(id, out var product) ? product : null;

    private void OnPurchaseSucceeded(StoreProduct product, Chest? chest, RewardDefinition? reward)
    {
        // A bought offer changes only the deal rows. It neither counts as a conversion nor uses up
        // the stored impression.
        if (product.Category == LimitedTimeOfferManager.CATEGORY_LTO)
        {
            PopulateLimitedTimeOfferStoreItem();
        }
        else
        {
            // Both the product and the way in must concern a subscription: buying one after
            // arriving from another category is reported as an ordinary conversion.
            var isSubscription = product.Identifier.Contains("Investment") && m_ctaCategory == CTACategory.Subscription;
            Track(CountType.Conversion, isSubscription);
            (m_impressionName, m_subcategory) = (null, null);
            // The name was cleared above, so one impression yields at most one conversion. The
            // packs are then filled again, since the ladder index that picks the highlighted one
            // is read anew each time.
            PopulateGemPacks();
            PopulateMonthlyCards();
        }

        Tracking.SendPurchaseSuccessEvent(firstTimeOffer: false);
    }

    private void Track(CountType count, bool isSubscription)
    {
        if (string.IsNullOrEmpty(m_impressionName))
        {
            return;
        }

        // The subscription event needs only the name. The general one also needs a subcategory,
        // and without it nothing is sent.
        if (isSubscription)
        {
            SendSubscriptionEvent(m_impressionName, count);
        }
        else if (!string.IsNullOrEmpty(m_subcategory))
        {
            GenerateCTAAnalyticEvent(m_impressionName, count, m_ctaCategory, m_subcategory);
        }
    }
}
