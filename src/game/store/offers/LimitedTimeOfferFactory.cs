/*
 * Turns an announced event into a LimitedTimeOffer that screens can show. GetTodaysOffers and the
 * lookups by product or event ID lead to GetOffer, which finds the product and the inbox message,
 * and then to CreateLimitedTimeOffer, which checks the definition and fills in the day, board,
 * bundle and purchase state. Offers are built anew on each call from the manager's dictionaries
 * and database, so Initialize must run before any instance lookup.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Online;
using Tovrik.Core;
using Tovrik.Store;
using static Goldwarren.Store.LimitedTimeOfferDefinition;
using FunnelType = Goldwarren.Monetisation.FunnelData.FunnelType;

namespace Goldwarren.Store;

/// <summary>Builds offers from the inbox's announcements, the offer table and the catalogue.</summary>
public sealed partial class LimitedTimeOfferFactory : Component
{
    // The server's clock and ours may differ a little just as an offer begins.
    private static readonly TimeSpan s_startTolerance = TimeSpan.FromMinutes(1);

    private LimitedTimeOfferManager m_ltoManager = null!;

    private static ProductCatalogue Catalogue => StoreManager.Instance.Catalogue;

    /// <summary>
    /// True when the app's version lies within the definition's limits, both included, and its
    /// featured card, if it names one, is known. Versions.ALL on either side leaves that side open.
    /// </summary>
    public static bool MeetsVersionRequirements(LimitedTimeOfferDefinition def)
    {
        var info = def.EventData;
        if (CompareWith(info.VersionMin) < 0 || CompareWith(info.VersionMax) > 0)
        {
            return false;
        }

        if (info.RewardID.Length > 0 && ICollectableUtils.GetCollectable(info.RewardType, info.RewardID) is null)
        {
            ZylLog.Error("Event {0} invalid as it's missing Collectable {1} in database", def.EventID, info.RewardID);
            return false;
        }

        return true;

        static int CompareWith(Versions limit) =>
            limit == Versions.ALL ? 0 : Application.CompareApplicationVersion(limit.ToDescriptionString());
    }

    /// <summary>0 on the first day; below 0 for an offer that never ends.</summary>
    public static int GetDaysPast(IInboxMessage message, LimitedTimeOfferDefinition def) =>
        def.EventData.EventLength
        - Maths.CeilToInt((float)(EndOf(message, def) - ZylTime.GetCurrentServerTime()).TotalDays);

    /// <summary>
    /// The end of the offer that a message announces: its expiry, but no further ahead than the offer's own length, so
    /// that a server's clock years ahead leaves no offer waiting years to start. One that never ends stays so.
    /// </summary>
    public static DateTime EndOf(IInboxMessage message, LimitedTimeOfferDefinition def) =>
        message.ExpiryDate == DateTime.MaxValue
            ? DateTime.MaxValue
            : SavedTimers.WithinOneWait(message.ExpiryDate, TimeSpan.FromDays(def.EventData.EventLength));

    public static PopupDisplayFrequency GetDisplayFrequency(LimitedTimeOfferDefinition def, int day) =>
        SettingsOfDay(def, day).Frequency;

    public static FomoData GetFomoData(LimitedTimeOfferDefinition def, int day) => SettingsOfDay(def, day).Fomo;

    public static LimitedTimeOffer.PurchaseState GetPurchasedState(int lastPurchasedBundleIndex) =>
        new(lastPurchasedBundleIndex >= 0, lastPurchasedBundleIndex);

    public void Initialize(LimitedTimeOfferManager manager) => m_ltoManager = manager;

    /// <summary>A new list each time, since filling a screen from it may well ask again.</summary>
    public List<LimitedTimeOffer> GetTodaysOffers()
    {
        // Products whose offer can't be built drop out. The order is the dictionary's, not that of
        // start times, and GetFomoRewardOverrides looks at just the first entry it is given.
        var offers = m_ltoManager.ProductIDToEventID
            .Select(pair => GetOffer(pair.Value, pair.Key))
            .OfType<LimitedTimeOffer>()
            .ToList();
        // Each call sends both funnel events for each unexpired offer with a featured card, so
        // asking for the list has a side effect.
        foreach (var offer in offers.Where(offer => !offer.IsExpired && offer.EventData.RewardID.Length > 0))
        {
            offer.SendFunnelEvent(FunnelType.LTEAcquire, 0, offer.EventData.RewardID);
            offer.SendFunnelEvent(FunnelType.LTEFOMO, 0, offer.EventData.RewardID);
        }

        return offers;
    }

    /// <summary>
    /// A negative daysPast counts the day from the message. 0 or more asks for the offer as on that
    /// day, which changes its popup frequency and FOMO settings but not its end time.
    /// </summary>
    public LimitedTimeOffer? GetOffer(string eventID, string productID, int daysPast = -1) =>
        Catalogue.TryGetProduct(productID, out var product)
        && m_ltoManager.EventIDToInboxMessages.TryGetValue(eventID, out var message)
            ? CreateLimitedTimeOffer(message, product, eventID, daysPast)
            : null;

    public LimitedTimeOffer? GetOfferByProductID(string productId) =>
        m_ltoManager.ProductIDToEventID.TryGetValue(productId, out var eventID) ? GetOffer(eventID, productId) : null;

    public LimitedTimeOffer? GetOfferByEventID(string eventID, int daysPast = -1) =>
        m_ltoManager.EventIDToProductID.TryGetValue(eventID, out var productID)
            ? GetOffer(eventID, productID, daysPast)
            : null;

    /// <summary>
    /// An ID with no announcement is logged and left out, while an announced one whose offer can't
    /// be built goes in as null. The result may thus be shorter than the input, and callers must
    /// check its entries.
    /// </summary>
    public List<LimitedTimeOffer?> GetOffersByEventID(IEnumerable<string> eventIDs)
    {
        var offers = new List<LimitedTimeOffer?>();
        foreach (var eventID in eventIDs)
        {
            if (m_ltoManager.EventIDToProductID.TryGetValue(eventID, out var productID))
            {
                offers.Add(GetOffer(eventID, productID));
            }
            else
            {
                ZylLog.Error("Could not get Offer from ID {0}", eventID);
            }
        }

        return offers;
    }

    public LimitedTimeOffer? GetMostRecentOffer() => GetTodaysOffers().MaxBy(offer => offer.StartTime);

    /// <summary>
    /// Arms are tried in order, so day 0 wins even in a one-day offer, and a negative day, which
    /// means no end, gets the frequency Never. With a length of 5, day 0 is the start, days 1 and 2
    /// the middle (4 and 3 left), day 3 the second to last, and day 4 the last.
    /// </summary>
    private static (PopupDisplayFrequency Frequency, FomoData Fomo) SettingsOfDay(
        LimitedTimeOfferDefinition def, int day) => (day, def.EventData.EventLength - day) switch
        {
            ( < 0, _) => (PopupDisplayFrequency.Never, def.StartDayFomo),
            (0, _) => (def.StartDayFrequency, def.StartDayFomo),
            (_, > 2) => (def.MiddleDayFrequencys, def.MiddleDayFomo),
            (_, 2) => (def.SecondToLastDayFrequency, def.SecondToLastDayFomo),
            _ => (def.LastDayFrequency, def.LastDayFomo),
        };

    private LimitedTimeOffer? CreateLimitedTimeOffer(
        IInboxMessage message, StoreProduct product, string eventID, int daysPast)
    {
        if (message.HasExpired() || FindDefinition(eventID) is not { } def || !MeetsVersionRequirements(def))
        {
            return null;
        }

        var day = daysPast < 0 ? GetDaysPast(message, def) : daysPast;
        var board = GetLeaderboardIndex(def, message);
        // Null once a Once offer has been bought. The offer is still built, with no bundle name or
        // data, and ShowOfferPopupForProductID refuses to show it.
        var bundle = GetEventBundleData(product, -1, def);
        var offer = new LimitedTimeOffer
        {
            ProductId = product.Identifier,
            ProductCategory = product.Category,
            EventID = eventID,
            GUID = message.GUID,
            EndTime = EndOf(message, def),
            Consumable = product.Consumable,
            DaysPast = day,
            BundleName = bundle?.BundleName,
            BundleData = bundle?.BundleData,
            LeaderboardIndex = board,
            LeaderboardData = GetLeaderboardReward(eventID, board),
            PurchasedState = GetPurchasedState(LastPurchasedBundle(def)),
            DisplayFrequency = GetDisplayFrequency(def, day),
            EventData = def.EventData,
            FomoData = GetFomoData(def, day),
            IsTracked = true,
        };
        // An announcement may come ahead of its offer, which stays hidden until a minute before
        // its start.
        return offer.StartTime > ZylTime.GetCurrentServerTime() + s_startTolerance ? null : offer;
    }

    private LimitedTimeOfferDefinition? FindDefinition(string? eventID) =>
        m_ltoManager.Database.GetDefinitionByStringId(eventID);

    /// <summary>
    /// The event comes from the manager's index of announcements, so the definition a product gets
    /// depends on the messages now in the inbox.
    /// </summary>
    private LimitedTimeOfferDefinition? FindDefinitionOfProduct(string productID) =>
        FindDefinition(m_ltoManager.ProductIDToEventID.GetValueOrDefault(productID));
}
