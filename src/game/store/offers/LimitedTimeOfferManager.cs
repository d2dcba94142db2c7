/*
 * Keeps the links between products, events and inbox messages, and the purchase history that
 * decides which bundle comes next. RefreshCachedMessages is the centre: changed messages, a loaded
 * profile and a catalogue update lead to it, and it rebuilds the dictionaries, drops outdated
 * purchases and, once the catalogue is in, refreshes popups and tells listeners. Factory reads the
 * dictionaries and purchase records to build offers on demand. Initialise must come first, since
 * it sets the managers that the refresh uses.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Tovrik.Core.Storage;
using Tovrik.Store;
using static Goldwarren.Store.LimitedTimeOfferDefinition;

namespace Goldwarren.Store;

/// <summary>Indexes the inbox's offer announcements, and remembers which bundle of each was bought last.</summary>
public sealed partial class LimitedTimeOfferManager : Component, IInitialised, IDataLoadable, IProfileDelegate
{
    public const string CATEGORY_LTO = "LimitedTimeOfferEvent";
    /// <summary>
    /// The starter and pet product IDs must be in the catalogue and their event IDs in the offer
    /// table, or the matching Activate method announces nothing.
    /// </summary>
    public const string FTO_PRODUCT_ID = "StarterPack";
    public const string FTO_EVENT_ID = "FirstTimeOffer";
    public const string LOYALTYPACK_EVENT_ID = "LoyaltyPack";
    public const string PET_PRODUCT_ID = "PetCatOffer";
    public const string PET_EVENT_ID = "PetEvent";

    /// <summary>
    /// Purchases are saved under this key, so changing it would lose those already in players'
    /// profiles.
    /// </summary>
    private const string c_purchasesKey = "zyl:lto_pp";

    private readonly LTOPopupControlller m_popupController = new();
    private InboxManager m_inboxManager = null!;
    private RestrictionsManager m_restrictionsManager = null!;
    private SceneTransitionManager m_transitionManager = null!;
    private bool m_catalogueLoaded;
    private bool m_queuePopupsDefered;

    public event Action OnOffersUpdated = () => { };

    public string Id => nameof(LimitedTimeOfferManager);

    public LimitedTimeOfferFactory Factory { get; } = new();

    /// <summary>The server's events and the game's own, in one table.</summary>
    public LimitedTimeOfferDatabase Database { get; private set; } = new();

    /// <summary>
    /// IndexMessages fills this and the next two together, so an event found here has an entry in
    /// both of the others.
    /// </summary>
    public Dictionary<string, string> ProductIDToEventID { get; } = [];

    public Dictionary<string, string> EventIDToProductID { get; } = [];

    public Dictionary<string, IInboxMessage> EventIDToInboxMessages { get; } = [];

    public List<PurchaseInfo> EventPurchasedInfos { get; } = [];

    public static Node Build()
    {
        var manager = new LimitedTimeOfferManager();
        return new Node(nameof(LimitedTimeOfferManager)).With(manager).With(manager.Factory)
            .With(manager.m_popupController);
    }

    public void Initialise()
    {
        // Comes before the subscriptions, since their handlers may ask Factory for offers, and
        // Factory reads this manager.
        Factory.Initialize(this);
        m_inboxManager = ManagerCollection.Get<InboxManager>();
        m_restrictionsManager = ManagerCollection.Get<RestrictionsManager>();
        m_transitionManager = ManagerCollection.Get<SceneTransitionManager>();
        StoreManager.StoreUpdated += CatalogueUpdated;
        m_inboxManager.OnMessagesChanged += RefreshCachedMessages;
        m_transitionManager.OnSectionExited += SectionExited;
    }

    public void Shutdown()
    {
        // StoreUpdated is static, so a handler left on it would keep this manager alive and still
        // being called.
        StoreManager.StoreUpdated -= CatalogueUpdated;
        m_transitionManager.OnSectionExited -= SectionExited;
    }

    public void LoadData(IDataLoader loader)
    {
        // A new table, so that loading again doesn't add to the old definitions.
        Database = new LimitedTimeOfferDatabase();
        Database.AddAllDefinitions(loader.Require<LimitedTimeOfferDatabase>("Data/LimitedTimeOfferDatabase"));
        Database.AddAllDefinitions(loader.Require<LimitedTimeOfferDatabase>("Data/LimitedTimeNonEventOfferDatabase"));
        if (m_queuePopupsDefered)
        {
            // Cleared first, because RefreshCurrentOffers sets it again if the restrictions are
            // still missing.
            m_queuePopupsDefered = false;
            RefreshCurrentOffers();
        }
    }

    public void SaveProfile() =>
        KeyValueStorage.SetList(c_purchasesKey, EventPurchasedInfos.Select(info => (Value)RecordJson.ToJson(info)));

    public void LoadProfile()
    {
        if (KeyValueStorage.TryGetKeyValue<ListValue>(c_purchasesKey, out var saved))
        {
            EventPurchasedInfos.Clear();
            EventPurchasedInfos.AddRange(saved.Select(PurchaseInfo.Parse).OfType<PurchaseInfo>());
        }
    }

    /// <summary>
    /// The purchases must be loaded by now, because the refresh checks them against the inbox.
    /// </summary>
    public void PostLoadProfile() => RefreshCachedMessages();

    public void CatalogueUpdated()
    {
        m_catalogueLoaded = true;
        RefreshCachedMessages();
    }

    public void RefreshCachedMessages()
    {
        var messages = m_inboxManager.GetMessages(InboxMessageType.LimitedTimeOffer);
        IndexMessages(messages);
        // A purchase lasts as long as its message. When an event returns under a new GUID, its old
        // record goes here and the player counts as not having bought, so LastPurchasedBundle
        // gives -1.
        EventPurchasedInfos.RemoveAll(info => !messages.Exists(message => message.GUID == info.GUID));
        // Offers can't be built without products. The restrictions are set before
        // RefreshCurrentOffers reads them, and listeners are told last, when the index is already
        // rebuilt.
        if (m_catalogueLoaded)
        {
            m_restrictionsManager.SetRestrictions();
            RefreshCurrentOffers();
            OnOffersUpdated();
        }
    }

    public List<LimitedTimeOffer> GetTodaysOffers() => Factory.GetTodaysOffers();

    public LimitedTimeOffer? GetOfferByProductID(string productId) => Factory.GetOfferByProductID(productId);

    public LimitedTimeOffer? GetOfferByEventID(string eventID, int daysPast = -1) =>
        Factory.GetOfferByEventID(eventID, daysPast);

    public int GetBaseBundleTier(StoreProduct product) => Factory.GetBaseBundleTier(product);

    public BundleData? GetBundleData(string productID, string? bundleName, string? eventID) =>
        Factory.GetBundleData(productID, bundleName, eventID);

    public LimitedTimeOfferFactory.EventBundleData? GetEventBundleData(StoreProduct product) =>
        Factory.GetEventBundleData(product);

    /// <summary>Only the first offer counts, and one that never ends would keep that place for ever.</summary>
    public LimitedTimeOfferFactory.FomoRewardOverrides? GetFomoRewardOverrides() =>
        LimitedTimeOfferFactory.GetFomoRewardOverrides(GetTodaysOffers().FindAll(offer => !offer.NeverEnds));

    // The offer's icon asks this every frame, so a loop: a lambda would capture the event each time.
    public PurchaseInfo? GetEventPurchasedInfo(string eventID)
    {
        foreach (var info in EventPurchasedInfos)
        {
            if (info.EventID == eventID)
            {
                return info;
            }
        }

        return null;
    }

    /// <summary>
    /// True for announcements from the server as well as the game's own.
    /// </summary>
    public bool DoesLocalOfferAlreadyExist(string productId) => ProductIDToEventID.ContainsKey(productId);

    /// <summary>The chest of the bundle that is on offer now.</summary>
    public string? GetChestID(LimitedTimeOffer? offer, StoreProduct? product)
    {
        if (product is null && offer is not null)
        {
            StoreManager.Instance.Catalogue.TryGetProduct(offer.ProductId, out product);
        }

        // The bundle is worked out afresh from the purchase history, not taken from
        // offer.BundleData, which dates from when the offer was built.
        return product is null ? null : GetEventBundleData(product)?.BundleData?.ChestID;
    }

    /// <summary>Records a purchase. The caller saves it, together with the goods.</summary>
    public void MarkOfferWithProductIdAsPurchased(string productId, string? bundleName)
    {
        if (!ProductIDToEventID.TryGetValue(productId, out var eventID))
        {
            ZylLog.Warning(
                "ProductID not found for offers {0}. This is fine if this is not meant to be associated with an event.",
                productId);
            return;
        }

        // The key is present, because IndexMessages enters the event here whenever it maps a
        // product to it.
        var message = EventIDToInboxMessages[eventID];
        if (GetEventPurchasedInfo(eventID) is not { } info)
        {
            info = new PurchaseInfo { EventID = eventID, ProductID = productId, GUID = message.GUID };
            EventPurchasedInfos.Add(info);
        }

        // An unknown bundle name gives -1, which elsewhere means not bought, so it is stored as 0.
        info.LastPurchasedBundleIndex = Math.Max(0, Factory.GetBundleDataIndex(productId, bundleName));
        // A one-time offer of the game's own ends by losing its message. A server's one-time offer
        // keeps its message, and GetBundleTier answers -1 for it from then on.
        if (message is ClientOnlyInboxMessage
            && Database.GetDefinitionByStringId(eventID)?.Bundles.RepeatType == BundleRepeatType.Once)
        {
            m_inboxManager.RemoveMessage(message);
        }
    }

    private void IndexMessages(List<IInboxMessage> messages)
    {
        ProductIDToEventID.Clear();
        EventIDToProductID.Clear();
        EventIDToInboxMessages.Clear();
        foreach (var message in messages)
        {
            // A message that lacks either ID is skipped. Where two share a product or an event,
            // the later one takes the entry.
            if (message.GetOrNull(InboxManager.Fields.EventID) is { } eventID
                && message.GetOrNull(InboxManager.Fields.ProductID) is { } productID)
            {
                ProductIDToEventID[productID] = eventID;
                EventIDToProductID[eventID] = productID;
                EventIDToInboxMessages[eventID] = message;
            }
        }
    }

    /// <summary>The last bundle bought in one run of an event. It lives as long as that run's message.</summary>
    public sealed class PurchaseInfo
    {
        public int LastPurchasedBundleIndex;
        public string EventID = "";
        public string ProductID = "";
        public string GUID = "";

        /// <summary>
        /// A record with a bad format becomes null and LoadProfile drops it, so one bad entry
        /// doesn't cost the rest. Exceptions other than FormatException pass through.
        /// </summary>
        internal static PurchaseInfo? Parse(Value saved)
        {
            try
            {
                return RecordJson.FromJson<PurchaseInfo>(saved.ToString());
            }
            catch (FormatException)
            {
                return null;
            }
        }
    }
}
